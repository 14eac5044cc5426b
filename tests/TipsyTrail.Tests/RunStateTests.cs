/*
 * Fills one static cache at a time, restarts the engine and checks that nothing of it is left.
 * Cases maps a name to a pair of functions: Fill sets the state in the first run and returns a
 * value to remember, and IsFresh receives that value in the second run and judges what it finds.
 * Caches hands the names to the theory, which looks up the pair, so a new cache needs only a new
 * entry in Cases.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;
using QuibboAds;
using TipsyTrail.Presentation;
using Zell.Core;
using Zell.Core.Singleton;

namespace TipsyTrail.Tests;

/// <summary>Every kind of static cache the game, framework, library, glue and engine keep is filled in one run and found empty in the next.</summary>
public sealed class RunStateTests : EngineTest
{
    public RunStateTests()
    {
        Restart(Options with { ContentRoot = RepositoryPaths.Content });
    }

    public static TheoryData<string> Caches() => [.. Cases.Keys];

    /// <summary>
    /// Where reading Instance makes an object on demand, being non-null proves nothing, so the old
    /// object is compared with the new one. The component singleton is first looked up through
    /// SingletonUtil, before Instance can create it. The cases after quit expect Instance to be
    /// null once the engine has quit, and return the text "quit" as their non-null sign of success;
    /// the next run must give an instance again.
    /// </summary>
    private static readonly Dictionary<string, CacheCase> Cases = new(StringComparer.Ordinal)
    {
        ["instance container"] = new(
            () => { InstanceContainer.Bind(new Marker()); return InstanceContainer.Get<Marker>(); },
            _ => InstanceContainer.Get<Marker>() is null),
        ["component singleton"] = new(
            () => Kept.Instance,
            old => SingletonUtil.Get<Kept>() is null && Kept.Instance is { } made && made != old && !Kept.IsOnDestroying),
        ["component singleton after quit"] = new(
            () => { _ = Kept.Instance; Engine.Quit(); return Kept.Instance is null ? "quit" : null; },
            _ => Kept.Instance is not null),
        ["framework component singleton"] = new(
            () => Framed.Instance,
            old => Framed.Instance is { } made && made != old),
        ["framework component singleton after quit"] = new(
            () => { _ = Framed.Instance; Engine.Quit(); return Framed.Instance is null ? "quit" : null; },
            _ => Framed.Instance is not null),
        ["plain singleton"] = new(() => Plain.Instance, old => Plain.Instance is { } made && made != old),
        ["asset singleton"] = new(() => Asset.Instance, old => Asset.Instance is { } made && made != old),
        ["singleton tool"] = new(() => Tool.GetInstance(), old => Tool.GetInstance() != old),
        ["module debug settings"] = new(() => CommonDebugData.SettingsInstance, old => CommonDebugData.SettingsInstance != old),
        ["localization manager"] = new(() => LocalizationMgr.Instance, old => LocalizationMgr.Instance != old),
        ["ads manager"] = new(() => AdsManager.Instance, old => AdsManager.Instance != old),
        ["language"] = new(
            () => { LanguageSettings.SetLanguage(Language.French); return LanguageSettings.Language; },
            _ => LanguageSettings.Language == Language.English),
        ["build configuration"] = new(() => BuildConfig.Instance, old => BuildConfig.Instance is { } read && read != old),
        ["banner strip"] = new(
            () =>
            {
                SceneObject.CreateUi("strip").Add<BannerBackgroundController>();
                // The strip must exist before the height is raised, and the step must run before
                // LastHeight is read. If the 150 did not arrive, null is returned and the case
                // counts as not filled.
                AdsSdk.Test.RaiseBannerStatus(150);
                Engine.Step();
                return BannerBackgroundController.LastHeight == 150 ? BannerBackgroundController.Instance : null;
            },
            _ => BannerBackgroundController.Instance is null && BannerBackgroundController.LastHeight == 0),
        ["simulated safe area"] = new(
            () => { BannerSafeArea.Sim = BannerSafeArea.SimDevice.iPhoneX; return BannerSafeArea.Sim; },
            _ => BannerSafeArea.Sim == BannerSafeArea.SimDevice.None),
        ["safe-area debug data"] = new(() => SafeAreaDebugSettingData.Instance, old => SafeAreaDebugSettingData.Instance != old),
        ["game data"] = new(() => MyGameData.Instance, old => MyGameData.Instance != old),
        ["level flags"] = new(
            () => { LESUI.star = LESUI.midpoint = LESUI.End = true; return LESUI.End; },
            _ => !LESUI.star && !LESUI.midpoint && !LESUI.End),
        ["route holder"] = new(
            () => { SceneObject.Create("route").Add<GlobalMGR>(); Engine.Step(); return GlobalMGR.M_globalMGR; },
            _ => GlobalMGR.M_globalMGR is null),
        ["hud root"] = new(() => SceneObject.Create("hud").Add<UIManager>(), _ => UIManager.Instance is null),
        ["pause"] = new(
            () =>
            {
                // The handler captures this list, which outlives the run. If the subscription
                // survived the restart, the pause in the check would add a second entry.
                var heard = new List<bool>();
                GamePause.Changed += () => heard.Add(true);
                GamePause.Pause();
                return heard.Count == 1 && Controls.Blocked ? heard : null;
            },
            heard =>
            {
                // Read before pausing again, since the pause itself would block the controls.
                var free = !GamePause.IsPaused && !Controls.Blocked && Clock.Scale == 1f;
                GamePause.Pause();
                // Still 1 means that the second pause no longer reached the first run's handler.
                return free && ((List<bool>)heard!).Count == 1;
            }),
        ["pause menu"] = new(
            () => { SessionOverlays.Place(); return PointOnPauseButton(); },
            point => point is Vector2 p && !PauseMenu.IsOverButton(p)),
        ["player settings"] = new(
            () =>
            {
                // Works as in the pause case: the list exposes a handler that is still subscribed
                // in the next run.
                var heard = new List<bool>();
                GameSettings.Changed += () => heard.Add(true);
                GameSettings.Change(c => c with { FrameCap = 30 });
                return heard.Count == 1 ? heard : null;
            },
            heard =>
            {
                // Taken before the change to 120, which would otherwise hide whether the 30 of the
                // first run had survived.
                var fresh = GameSettings.Current.FrameCap == PlayerSettings.Defaults.FrameCap;
                GameSettings.Change(c => c with { FrameCap = 120 });
                return fresh && ((List<bool>)heard!).Count == 1;
            }),
        ["graphics settings"] = new(
            () => { GraphicsSettings.Antialiasing = AntialiasingChoice.Off; GraphicsSettings.ReportAntialiasing(true); return GraphicsSettings.Antialiasing; },
            _ => GraphicsSettings.Antialiasing == AntialiasingChoice.Automatic && !GraphicsSettings.AntialiasingInUse),
    };

    [Theory]
    [MemberData(nameof(Caches))]
    public void A_cache_filled_in_one_run_is_empty_in_the_next(string cache)
    {
        var entry = Cases[cache];
        var remembered = entry.Fill();
        // Without this check, a cache that never took any state would pass as fresh.
        Assert.True(remembered is not null, $"the {cache} was not filled");

        // The new data folder keeps values saved to disk by the first run from coming back and
        // looking like leftover static state.
        Restart(Options with { DataFolder = Path.Combine(TempFolder, "next run") });

        Assert.True(entry.IsFresh(remembered), $"the {cache} kept state of the run before");
    }

    /// <summary>
    /// Tries every eighth pixel, row by row from the top left, and returns the first hit. A button
    /// narrower or lower than 8 pixels could slip between the points. Null means no button was
    /// found, and the case then fails as not filled.
    /// </summary>
    private static Vector2? PointOnPauseButton()
    {
        for (var y = 0; y < Display.Height; y += 8)
        {
            for (var x = 0; x < Display.Width; x += 8)
            {
                if (PauseMenu.IsOverButton(new Vector2(x, y)))
                {
                    return new Vector2(x, y);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Fill returns null when the state did not take hold; otherwise its result is passed to
    /// IsFresh after the restart.
    /// </summary>
    private sealed record CacheCase(Func<object?> Fill, Func<object?, bool> IsFresh);

    /// <summary>
    /// Carries no data, as only its presence in the container is tested.
    /// </summary>
    private sealed class Marker;

    /// <summary>
    /// This type and those below each close a singleton base over themselves. Static fields of a
    /// generic class are separate for each closed type, so these cases share none with the game's
    /// own singletons.
    /// </summary>
    public sealed class Kept : MonoDefaultSingleton<Kept>;

    public sealed class Framed : MonoSingleton<Framed>;

    public sealed class Plain : GeneralDefaultSingleton<Plain>;

    public sealed class Asset : ScriptableDefaultSingleton<Asset>;

    public sealed class Tool : SingletonTool<Tool>
    {
        /// <summary>
        /// Nothing to set up: the case compares only the identity of the two objects.
        /// </summary>
        public override void Init()
        {
        }
    }
}
