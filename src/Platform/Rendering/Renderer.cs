namespace Platform;

/// <summary>
/// Something the backend draws: its material instances, its sorting layer and order, and
/// whether it casts a shadow. The colour of <see cref="INamedColors"/> is its first material's.
/// </summary>
public abstract class Renderer : Component, INamedColors
{
    public const string DefaultSortingLayer = "Default";

    [Authored]
    private List<Material> _materials = new();

    [Authored]
    private string _sortingLayer = DefaultSortingLayer;

    [Authored]
    private int _sortingOrder;

    [Authored]
    private bool _castsShadow;

    /// <summary>The renderer's own materials, in slot order.</summary>
    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>The first material; one with default settings is made when there is none.</summary>
    public Material Material
    {
        get
        {
            if (_materials.Count == 0)
            {
                _materials.Add(new Material());
            }

            return _materials[0];
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_materials.Count == 0)
            {
                _materials.Add(value);
            }
            else
            {
                _materials[0] = value;
            }
        }
    }

    /// <summary>Name of the sorting layer; the layers' order is kept by the sorting-layer registry.</summary>
    public string SortingLayerName
    {
        get => _sortingLayer;
        set => _sortingLayer = value ?? DefaultSortingLayer;
    }

    /// <summary>Order within the sorting layer: higher draws later.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Marks a character or prop that gets a soft blob shadow on the ground below it.</summary>
    public bool CastsShadow
    {
        get => _castsShadow;
        set => _castsShadow = value;
    }

    public bool TryGetColor(string property, out Color color) => Material.TryGetColor(property, out color);

    public bool SetColor(string property, Color color) => Material.SetColor(property, color);
}
