/*
 * Checks that text and image components show the entry of their localization key, and at which
 * moments they look it up again. The constructor writes two language files and two sprites into
 * the content folder, so each test starts from the same content. Place builds a view whose key is
 * set before it is first enabled, and the tests then overwrite what is shown, toggle Enabled, step
 * the engine or switch the language. A refresh shows up as the overwritten text or sprite being
 * replaced.
 */
using Platform;

namespace Framework.Tests.Localization;

public sealed class LocalizedViewTests : FrameworkTest
{
    public LocalizedViewTests()
    {
        WriteContent("English.txt", "start = Tap to start\nflag = ui/flag_en\n");
        WriteContent("French.txt", "start = Touchez pour commencer\nflag = ui/flag_fr\n");
        // The widths differ from each other and from the 100 that the resize test sets, so a
        // measured width tells which sprite, if any, sized the rectangle.
        WriteSprite("ui/flag_en.png", 40, 20);
        WriteSprite("ui/flag_fr.png", 64, 32);
    }

    private void WriteSprite(string path, int width, int height)
    {
        var full = Path.Combine(ContentFolder, path);
        // WriteAllBytes does not create folders, so the ui folder in the path must exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, Png.Encode(new Texture(width, height)));
    }

    private static T Place<T>(string key) where T : Component, new()
    {
        var obj = SceneObject.CreateUi("view");
        // The object stays inactive until the key is set, so that the first enable already looks
        // up the right key.
        obj.SetActive(false);
        obj.Add<Canvas>();
        // The label or image goes on before the view that writes to it. The text "authored" is
        // what the empty-key case expects to find untouched.
        if (typeof(T) == typeof(Localization_View_Text))
        {
            obj.Add<TextLabel>().Text = "authored";
        }
        else if (typeof(T) == typeof(Localization_View_Image))
        {
            obj.Add<Image>();
        }

        var view = obj.Add<T>();
        SetKey(view, key);
        obj.SetActive(true);
        return view;
    }

    /// <summary>
    /// Reflection is used because the view is only known as a Component here. The type must have a
    /// public LocalizationKey field, or GetField returns null and the call throws.
    /// </summary>
    private static void SetKey(Component view, string key) => view.GetType().GetField("LocalizationKey")!.SetValue(view, key);

    private static string Shown(Component view) => view.Owner.Get<TextLabel>()!.Text;

    /// <summary>
    /// The three cases are a key with an entry, a key without one, which is shown as it is, and an
    /// empty key, which leaves the text from Place alone.
    /// </summary>
    [Theory]
    [InlineData("start", "Tap to start")]
    [InlineData("not.a.key", "not.a.key")]
    [InlineData("", "authored")]
    public void A_text_view_shows_its_entry_the_key_itself_or_keeps_its_content(string key, string expected)
    {
        var view = Place<Localization_View_Text>(key);
        Engine.Step();

        Assert.Equal(expected, Shown(view));
    }

    [Fact]
    public void A_text_view_refreshes_when_enabled_and_at_its_first_frame_but_not_when_disabled()
    {
        var view = Place<Localization_View_Text>("start");
        var label = view.Owner.Get<TextLabel>()!;
        // Text that no entry contains makes the next refresh visible; disabling must leave it in
        // place.
        label.Text = "changed";
        view.Enabled = false;
        Assert.Equal("changed", label.Text);

        view.Enabled = true;
        Assert.Equal("Tap to start", label.Text);
        label.Text = "changed";
        // Enabling has already refreshed the label, so the text is spoiled again to show that the
        // first frame does a refresh of its own.
        Engine.Step();
        Assert.Equal("Tap to start", label.Text);
    }

    [Fact]
    public void A_localizing_label_refreshes_again_when_disabled()
    {
        var obj = SceneObject.CreateUi("label");
        obj.Add<Canvas>();
        var label = obj.Add<Text_Localization>();
        label.LocalizationKey = "start";
        // This step uses up the first-frame refresh, so only the disabling below can bring the
        // entry back.
        Engine.Step();
        label.Text = "changed";

        label.Enabled = false;

        Assert.Equal("Tap to start", label.Text);
    }

    [Fact]
    public void A_language_switch_refreshes_every_subscribed_view_at_once()
    {
        var view = Place<Localization_View_Text>("start");
        var obj = SceneObject.CreateUi("label");
        obj.Add<Canvas>();
        var label = obj.Add<Text_Localization>();
        label.LocalizationKey = "start";
        var image = Place<Localization_View_Image>("flag");
        Engine.Step();

        // No step follows the switch, so the new texts and sprite must be set within this call.
        LocalizationMgr.Instance!.SwitchLanguage(Language.French);

        Assert.Equal("Touchez pour commencer", Shown(view));
        Assert.Equal("Touchez pour commencer", label.Text);
        Assert.Equal("flag_fr", image.Owner.Get<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_destroyed_view_no_longer_hears_a_switch()
    {
        var view = Place<Localization_View_Text>("start");
        Engine.Step();
        // The label is fetched before the object is destroyed, so its text can still be read
        // afterwards. It would turn French if the view still listened.
        var label = view.Owner.Get<TextLabel>()!;
        view.Owner.DestroyNow();

        LocalizationMgr.Instance!.SwitchLanguage(Language.French);

        Assert.Equal("Tap to start", label.Text);
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 40f)]
    public void An_image_view_shows_the_sprite_of_its_path_resized_only_when_asked(bool reset, float expectedWidth)
    {
        var view = Place<Localization_View_Image>("flag");
        view.ResetImageSize = reset;
        var image = view.Owner.Get<Image>()!;
        // Axis 0 is the width. It stays 100 without a reset and becomes 40, the width of flag_en,
        // with one.
        image.Rect!.SetSize(0, 100f);
        // Place has already enabled the view with its earlier settings, so it is switched off and
        // on to refresh with the new flag.
        view.Enabled = false;
        view.Enabled = true;

        Assert.Equal("flag_en", image.Sprite!.Name);
        Assert.Equal(expectedWidth, image.Rect.Rect.width);
    }

    [Fact]
    public void An_image_view_whose_key_is_itself_a_sprite_path_shows_that_sprite_and_a_missing_one_keeps_its_sprite()
    {
        // Neither language file has this key, so the key itself serves as the sprite path.
        var direct = Place<Localization_View_Image>("ui/flag_fr");
        Assert.Equal("flag_fr", direct.Owner.Get<Image>()!.Sprite!.Name);

        // The image starts without a sprite, so null means that nothing was assigned; the missing
        // file must not log an error either.
        var missing = Place<Localization_View_Image>("ui/none");
        Assert.Null(missing.Owner.Get<Image>()!.Sprite);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_localizing_image_shows_its_sprite_when_enabled()
    {
        var obj = SceneObject.CreateUi("image");
        obj.Add<Canvas>();
        // The key and the resize flag are set while the object is inactive, so enabling it sees
        // both. No frame is stepped before the result is read.
        obj.SetActive(false);
        var image = obj.Add<Image_Localization>();
        image.LocalizationKey = "flag";
        image.ResetImageSize = true;

        obj.SetActive(true);

        Assert.Equal("flag_en", image.Sprite!.Name);
        Assert.Equal(40f, image.Rect!.Rect.width);
    }
}
