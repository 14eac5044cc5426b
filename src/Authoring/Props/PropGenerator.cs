using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Props;

/// <summary>
/// A template per kind of track object: generated shapes on a root that carries the solid box the
/// runner's body bumps into, and the prop component that answers the touch.
/// </summary>
public sealed class PropGenerator : IGenerator
{
    public static readonly string PropType = ContentName.Of<Game.Sorvik.Prop>();

    /// <summary>Plays the kind's effect when the runner touches the prop.</summary>
    public static readonly string PropSoundType = ContentName.Of<TipsyTrail.Presentation.PropSound>();

    public static readonly string[] Kinds = ["Beer", "Goblet", "GreenBottle", "Coffee", "Diamon", "Treadmill", "Dumbbell"];

    public string Name => "props";

    public static string PathOf(string kind) => "props/" + kind;

    public void Generate(ContentOutput output)
    {
        foreach (var kind in Kinds)
        {
            var list = new ObjectList();
            var (size, center) = Collider(kind);
            list.Add("prop").Named(kind)
                .With<Platform.BoxCollider>(new JsonObject { ["_size"] = Json.Vec(size), ["_center"] = Json.Vec(center) })
                .With(PropType, new JsonObject
                {
                    ["m_Prop"] = kind,
                    ["m_Collider"] = Json.Ref<Platform.BoxCollider>("prop"),
                    ["m_DiamonEffect"] = Json.Asset("effects/DiamondEffect"),
                    ["m_DrinkEffect"] = Json.Asset("effects/DrinkEffect"),
                    ["m_HealthEffect"] = Json.Asset("effects/HealthEffect"),
                })
                .With(PropSoundType);
            PropShapes.Add(kind, list);
            output.Write(PathOf(kind) + ".json", list.Template());
        }
    }

    /// <summary>The touch box of a kind: size and centre above the prop's foot point.</summary>
    private static (double[] size, double[] center) Collider(string kind) => kind switch
    {
        "Treadmill" => ([0.34, 0.16, 0.5], [0, 0.08, 0]),
        "Dumbbell" => ([0.26, 0.14, 0.12], [0, 0.07, 0]),
        "Diamon" => ([0.14, 0.2, 0.14], [0, 0.12, 0]),
        _ => ([0.12, 0.2, 0.12], [0, 0.1, 0]),
    };
}
