using Platform;

namespace TipsyTrail.Presentation;

/// <summary>The keyboard's and pad's place on the panel shown: its items top to bottom, one of them focused and framed.</summary>
public sealed class MenuFocus
{
    private readonly List<MenuItem> _items = new();
    private readonly Dictionary<SceneObject, int> _places = new();
    private SceneObject? _panel;
    private int _index;

    public MenuItem? Focused => _index < _items.Count ? _items[_index] : null;

    /// <summary>
    /// Focuses the first item of a panel just shown or, coming <paramref name="back"/> to it, the
    /// item it had when it was left: the entry of the page the player backs out of.
    /// </summary>
    public void Show(SceneObject panel, bool back = false)
    {
        if (_panel is not null)
        {
            _places[_panel] = _index;
        }

        Clear();
        _panel = panel;
        Collect();
        _index = back && _places.TryGetValue(panel, out var place) && place < _items.Count ? place : 0;
        Frame();
    }

    public void Clear()
    {
        foreach (var item in _items)
        {
            if (item.IsPresent())
            {
                item.Focused = false;
            }
        }

        _items.Clear();
        _panel = null;
    }

    /// <summary>Moves the focus (wrapping at the ends), steps the focused item, or accepts it.</summary>
    public void Apply(MenuCommands commands)
    {
        if (_panel is null || !_panel.IsPresent())
        {
            return;
        }

        if (commands.Move != 0 && _items.Count > 0)
        {
            _index = ((_index + commands.Move) % _items.Count + _items.Count) % _items.Count;
            Frame();
        }

        if (Focused is not { } item)
        {
            return;
        }

        if (commands.Step != 0)
        {
            item.Step(commands.Step);
        }

        if (commands.Accept)
        {
            item.Accept();
        }
    }

    private void Collect()
    {
        _items.Clear();
        _panel!.FindAllDown(_items);
    }

    private void Frame()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Focused = i == _index;
        }
    }
}
