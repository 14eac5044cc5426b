/*
 * Drives CommonSoundButton with simulated pointer input and observes the result through
 * SoundManagerPlayer. The constructor writes the mixer and a clip into the content folder and
 * installs the test input. PlaceButton then builds a button on the left half of the screen, and
 * Press and Release queue pointer states that Engine.Step consumes. The last test skips the
 * pointer and calls the click path from a subclass.
 */
using System.Numerics;
using Platform;

namespace Framework.Tests.Audio;

public sealed class CommonSoundButtonTests : FrameworkTest
{
    private const string Tap = "sounds/tap";

    private readonly TestInput _input;

    public CommonSoundButtonTests()
    {
        WriteContent("AudioMixer.json", TestSounds.Mixer);
        var full = Path.Combine(ContentFolder, Tap + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // One second of sound outlasts the few steps a test takes, so earlier taps are still
        // sounding when voices are counted.
        File.WriteAllBytes(full, TestSounds.Wav(1f));
        _input = TestInput.Install();
    }

    /// <summary>A button over the left half of the screen.</summary>
    private static void PlaceButton(string fields)
    {
        var canvas = SceneObject.CreateUi("canvas");
        canvas.Add<Canvas>();
        var button = SceneObject.CreateUi("button", canvas.Transform);
        // The object stays inactive until its fields are filled, so the component becomes active
        // with its authored values in place.
        button.SetActive(false);
        var rect = button.Rect!;
        rect.AnchorMin = Vector2.Zero;
        // The button ends at half the screen width: 270 on a screen 540 wide. A pointer at x=100
        // is therefore on it and one at x=450 is off it.
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        button.Add<Image>();
        var sound = button.Add<CommonSoundButton>();
        ContentFill(sound, fields);
        button.SetActive(true);
    }

    /// <summary>
    /// Reads "name=value" pairs separated by commas and writes them to private fields by
    /// reflection. Enum fields are parsed from their member name and other fields receive the
    /// string itself. Empty entries are dropped, so ",m_commonSound=sounds/tap" sets one field. A
    /// name that matches no private instance field throws.
    /// </summary>
    private static void ContentFill(CommonSoundButton sound, string fields)
    {
        foreach (var pair in fields.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            var field = typeof(CommonSoundButton).GetField(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            field.SetValue(sound, field.FieldType.IsEnum ? Enum.Parse(field.FieldType, value) : value);
        }
    }

    private static int Plays => SoundManagerPlayer.Instance!.PlaysStarted(SoundType.SFX);

    /// <summary>
    /// Only prepares input for the next frame; the button reacts during the Engine.Step that the
    /// test calls afterwards.
    /// </summary>
    private void Press(float x) => _input.Next(s =>
    {
        s.MovePointer(new Vector2(x, 400));
        s.ButtonDown(PointerButton.Primary);
    });

    private void Release(float x) => _input.Next(s =>
    {
        s.MovePointer(new Vector2(x, 400));
        s.ButtonUp(PointerButton.Primary);
    });

    /// <summary>
    /// The numbers are the total plays after the press and after the release. PressDown gives 1 and
    /// 1, so the release adds no second play; Click gives 0 and 1, and leaving the field unset
    /// behaves like Click.
    /// </summary>
    [Theory]
    [InlineData("m_soundPlayType=PressDown", 1, 1)]
    [InlineData("m_soundPlayType=Click", 0, 1)]
    [InlineData("", 0, 1)]
    public void A_tap_plays_the_sound_once_at_the_authored_moment(string playType, int afterDown, int afterUp)
    {
        PlaceButton(playType + ",m_commonSound=" + Tap);

        Press(100);
        Engine.Step();
        Assert.Equal(afterDown, Plays);

        Release(100);
        Engine.Step();
        Assert.Equal(afterUp, Plays);
        Assert.True(SoundManagerPlayer.Instance!.IsPlaying(Tap, SoundType.SFX));
    }

    [Fact]
    public void A_press_dragged_off_the_element_before_release_plays_nothing_on_click()
    {
        PlaceButton("m_commonSound=" + Tap);

        Press(100);
        Engine.Step();
        _input.Next(s => s.MovePointer(new Vector2(450, 400)));
        Engine.Step();
        Release(450);
        Engine.Step();

        // No source exists at all, so the player was never asked to play. A silent play would have
        // left one behind, as the test without a clip shows.
        Assert.Null(SoundManagerPlayer.Instance!.Owner.Get<SoundSource>());
    }

    [Fact]
    public void Rapid_taps_overlap_on_one_shared_source()
    {
        PlaceButton("m_commonSound=" + Tap);
        for (var i = 0; i < 3; i++)
        {
            Press(100);
            Engine.Step();
            Release(100);
            Engine.Step();
        }

        Assert.Equal(3, Plays);
        var source = Assert.Single(SoundManagerPlayer.Instance!.Owner.GetAll<SoundSource>());
        // Each tap adds a voice to the one source instead of cutting off the tap before it.
        Assert.Equal(3, source.Voices.Count);
    }

    [Fact]
    public void With_no_clip_authored_a_tap_still_reaches_the_player_and_stays_silent()
    {
        PlaceButton(string.Empty);

        Press(100);
        Engine.Step();
        Release(100);
        Engine.Step();

        // The source proves that the request reached the player, while the play count stays at 0
        // because there was no clip to start.
        var source = Assert.Single(SoundManagerPlayer.Instance!.Owner.GetAll<SoundSource>());
        Assert.Null(source.Clip);
        Assert.Equal(0, Plays);
    }

    [Fact]
    public void A_derived_button_changes_what_a_click_does_and_the_button_click_call_follows_it()
    {
        var obj = SceneObject.CreateUi("button");
        var button = obj.Add<CountingButton>();

        // OnButtonClick has to end in the overridable OnClick, or the subclass's counter would
        // stay at 0.
        button.ClickFromCode();

        Assert.Equal(1, button.Clicks);
    }

    private sealed class CountingButton : CommonSoundButton
    {
        public int Clicks { get; private set; }

        public void ClickFromCode() => OnButtonClick();

        protected override void OnClick() => Clicks++;
    }
}
