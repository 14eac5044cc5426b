using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Sounds;

namespace Authoring.Level;

/// <summary>
/// A level's sound: the glue that plays its music loop and the effects of what happens in it, and
/// a tap sound on the start and end cards (their taps are what starts and leaves the level).
/// </summary>
public static class LevelSounds
{
    public static readonly string GlueType = ContentName.Of<TipsyTrail.Presentation.GameSounds>();
    public static readonly string ButtonType = ContentName.Of<CommonSoundButton>();
    public const string TapClip = "sounds/tap";

    /// <summary>The music loop of the level with this build index; the loops take turns.</summary>
    public static string MusicFor(int buildIndex) => MusicLoops.Paths[buildIndex % MusicLoops.Paths.Length];

    /// <summary>Adds the sound glue; call after the level-end screen so its cards are there to carry the tap sound.</summary>
    public static void Add(ObjectList list, int buildIndex)
    {
        list.Add("level_sounds").Named("LevelSounds").With(GlueType, new JsonObject { ["music"] = MusicFor(buildIndex) });
        foreach (var card in new[] { "start_card", "end_card" })
        {
            list.Find(PopupCard.TapCatcherOf(card)).With(ButtonType, new JsonObject { ["m_commonSound"] = TapClip });
        }
    }
}
