namespace Platform;

/// <summary>
/// Calls its authored click bindings, in order, then <see cref="Clicked"/>, when tapped while
/// <see cref="AcceptsTaps"/>. Bindings are resolved at each click (clicks are rare, and bindings may
/// change); one that cannot be called is reported once and skipped.
/// </summary>
public class UiButton : Component, IUiClick
{
    [Authored]
    private bool _acceptsTaps = true;

    [Authored]
    private List<ClickBinding> _onClick = new();

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public event Action? Clicked;

    public bool AcceptsTaps
    {
        get => _acceptsTaps;
        set => _acceptsTaps = value;
    }

    public List<ClickBinding> OnClickBindings => _onClick;

    /// <summary>What a tap does: the bindings, then <see cref="Clicked"/>.</summary>
    public void Click()
    {
        if (!_acceptsTaps || !IsLive)
        {
            return;
        }

        for (var i = 0; i < _onClick.Count; i++)
        {
            var binding = _onClick[i];
            var call = ClickCall.Resolve(binding);
            if (call.Problem is { } problem)
            {
                var line = $"Button {Name}: click binding {i} {problem}";
                if (_reported.Add(line))
                {
                    Log.Error(line);
                }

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
