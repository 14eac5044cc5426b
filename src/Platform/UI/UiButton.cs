namespace Platform;

/// <summary>
/// Calls its authored click bindings, in order, then <see cref="Clicked"/>, when tapped while
/// <see cref="Interactable"/>. A binding that cannot be called is reported once and skipped.
/// </summary>
public class UiButton : Component, IUiClick
{
    [Authored]
    private bool _interactable = true;

    [Authored]
    private List<ClickBinding> _onClick = new();

    private ClickCall?[] _calls = [];
    private bool[] _reported = [];

    public event Action? Clicked;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public List<ClickBinding> OnClickBindings => _onClick;

    /// <summary>What a tap does: the bindings, then <see cref="Clicked"/>.</summary>
    public void Click()
    {
        if (!_interactable || !IsLive)
        {
            return;
        }

        if (_calls.Length != _onClick.Count)
        {
            _calls = new ClickCall?[_onClick.Count];
            _reported = new bool[_onClick.Count];
        }

        for (var i = 0; i < _onClick.Count; i++)
        {
            var binding = _onClick[i];
            var call = _calls[i] ??= ClickCall.Resolve(binding);
            if (call.Problem is { } problem)
            {
                if (!_reported[i])
                {
                    _reported[i] = true;
                    Log.Error($"Button {Name}: click binding {i} {problem}");
                }

                _calls[i] = null;
                continue;
            }

            try
            {
                call.Invoke(binding);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException is not null)
            {
                Log.Exception(e.InnerException, $"Button {Name}: click binding {i} ({binding.method})");
            }
        }

        Clicked?.Invoke();
    }

    void IUiClick.OnUiClick(PointerEvent pointer) => Click();
}
