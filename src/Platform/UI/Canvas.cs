using System.Numerics;

namespace Platform;

/// <summary>
/// The root of a UI tree. A screen canvas fits its rectangle to the screen: its size is the screen
/// size divided by <see cref="Scale"/> and its scale maps canvas units to pixels, so world positions
/// below it are pixels (origin lower left). A world canvas leaves its rectangle where it is authored.
/// </summary>
public sealed class Canvas : Component
{
    [Authored]
    private CanvasSpace _space;

    [Authored]
    private string _sortLayer = SortingLayers.DefaultLayer;

    [Authored]
    private int _sortOrder;

    [Authored]
    private Camera? _pointerCamera;

    [Authored]
    private bool _overScene;

    private int _fittedVersion = -1;

    public CanvasSpace Space
    {
        get => _space;
        set
        {
            _space = value;
            _fittedVersion = -1;
            Fit();
        }
    }

    public string SortLayer
    {
        get => _sortLayer;
        set
        {
            _sortLayer = value ?? SortingLayers.DefaultLayer;
            Engine.Runtime.Ui.SortingChanged();
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            Engine.Runtime.Ui.SortingChanged();
        }
    }

    /// <summary>A world canvas drawn over the scene rather than hidden by what stands in front of it (a label over a character).</summary>
    public bool OverScene
    {
        get => _overScene;
        set => _overScene = value;
    }

    /// <summary>The camera that sees a world canvas, for pointer hits; null for the main camera.</summary>
    public Camera? PointerCamera
    {
        get => _pointerCamera;
        set => _pointerCamera = value;
    }

    /// <summary>Pixels per canvas unit for a screen canvas; 1 for a world canvas.</summary>
    public float Scale => _space == CanvasSpace.Screen ? CanvasScaling.ScaleFor(Display.Width, Display.Height) : 1f;

    /// <summary>The canvas that holds this one, or null for a root canvas.</summary>
    public Canvas? Enclosing => Transform.Parent?.Owner.FindUp<Canvas>();

    /// <summary>The outermost canvas above (or this): it decides the space that pointer hits are tested in.</summary>
    public Canvas Outermost
    {
        get
        {
            var root = this;
            while (root.Enclosing is { } parent)
            {
                root = parent;
            }

            return root;
        }
    }

    /// <summary>Fits a root screen canvas to the current screen; called by the UI whenever its drawing order is made again, and on enabling.</summary>
    public void Fit()
    {
        if (_fittedVersion == Display.Version || _space != CanvasSpace.Screen || Transform is not UiRect rect || Enclosing is not null)
        {
            return;
        }

        _fittedVersion = Display.Version;
        var scale = Scale;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(Display.Width / scale, Display.Height / scale);
        rect.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnabled()
    {
        _fittedVersion = -1;
        Fit();
    }
}
