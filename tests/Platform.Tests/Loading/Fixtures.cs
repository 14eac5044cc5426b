/*
 * Supplies the enums, nested objects, component and data asset that loading tests can fill and
 * compare. The types cover value fields, lists, derived items, references and private state.
 * Lookup adds hooks that turn a run-time map into two lists and back.
 */
using System.Numerics;

namespace Platform.Tests.Loading;

public enum Mood
{
    Calm,
    Tipsy,
    Wild,
}

[Flags]
public enum Edges
{
    None = 0,
    Left = 1,
    Right = 2,
    Top = 4,
}

public class Step
{
    public string label = "";
    public float weight;
}

public sealed class BigStep : Step
{
    public int extra;
}

/// <summary>A store of lists that keeps a map at run time, rebuilt after each fill.</summary>
public sealed class Lookup : IAuthoredHooks
{
    public List<string> keys = new();
    public List<int> values = new();

    [NotAuthored]
    public Dictionary<string, int> Map = new();

    public int Writes { get; private set; }

    /// <summary>
    /// Both lists are taken from the same unchanged map, so the key and the value at one index
    /// belong together. Writes counts the calls.
    /// </summary>
    public void BeforeWrite()
    {
        Writes++;
        keys = Map.Keys.ToList();
        values = Map.Values.ToList();
    }

    /// <summary>
    /// Pairs the lists by index. Zip stops at the shorter list, and a duplicate key makes
    /// ToDictionary throw.
    /// </summary>
    public void AfterRead() => Map = keys.Zip(values).ToDictionary(p => p.First, p => p.Second);
}

public sealed class Everything : Component
{
    public int count;
    public float speed;
    public double precise;
    public long big;
    public bool flag;
    public string? text;
    public Mood mood;
    public Edges edges;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public Rect area;
    public List<int> numbers = new();
    public string[] words = [];
    public Step? step;
    public List<Step> steps = new();
    public Lookup lookup = new();
    public SceneObject? other;
    public Transform? otherTransform;
    public Everything? sibling;
    public TextAsset? notes;
    public SceneObject? prefab;

    /// <summary>
    /// The attribute marks a private field as authored; Secret lets a test read it, but there is no
    /// setter.
    /// </summary>
    [Authored]
    private int _secret;

    private int _runtimeOnly = 7;

    public int Secret => _secret;

    public int RuntimeOnly
    {
        get => _runtimeOnly;
        set => _runtimeOnly = value;
    }
}

public sealed class Tuning : DataAsset
{
    public float drink = -5f;
    public List<Step> rows = new();
}
