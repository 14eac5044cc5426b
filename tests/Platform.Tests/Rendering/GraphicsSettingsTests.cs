/*
 * Checks that the antialiasing choice survives a restart through the key-value store and that
 * unusable values do no harm. Tests set the choice or the stored text, restart the engine, and
 * read the setting back.
 */
namespace Platform.Tests.Rendering;

public sealed class GraphicsSettingsTests : EngineTest
{
    /// <summary>
    /// Names the same data folder each time, so what one run stored is there for the next.
    /// </summary>
    private void Restart() => Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = Path.Combine(TempFolder, "data") });

    [Fact]
    public void The_choice_starts_automatic_and_a_set_one_lasts_across_runs()
    {
        Assert.Equal(AntialiasingChoice.Automatic, GraphicsSettings.Antialiasing);
        GraphicsSettings.Antialiasing = AntialiasingChoice.Off;
        Restart();
        Assert.Equal(AntialiasingChoice.Off, GraphicsSettings.Antialiasing);
        Assert.Equal("Off", KeyValueStore.Current.GetString(GraphicsSettings.AntialiasingKey));
    }

    /// <summary>
    /// "7" matters because Enum.TryParse accepts any number as text, even one that no member has.
    /// </summary>
    [Theory]
    [InlineData("On", AntialiasingChoice.On)]
    [InlineData("Off", AntialiasingChoice.Off)]
    [InlineData("7", AntialiasingChoice.Automatic)]
    [InlineData("sometimes", AntialiasingChoice.Automatic)]
    [InlineData("", AntialiasingChoice.Automatic)]
    public void A_stored_value_is_read_back_and_anything_else_counts_as_automatic(string stored, AntialiasingChoice expected)
    {
        KeyValueStore.Current.SetString(GraphicsSettings.AntialiasingKey, stored);
        Restart();
        Assert.Equal(expected, GraphicsSettings.Antialiasing);
    }

    [Fact]
    public void A_value_outside_the_choices_is_refused_and_changes_nothing()
    {
        // Starts from On rather than the default, so a refused value that reset the choice would
        // be noticed.
        GraphicsSettings.Antialiasing = AntialiasingChoice.On;
        Assert.Throws<ArgumentOutOfRangeException>(() => GraphicsSettings.Antialiasing = (AntialiasingChoice)9);
        Assert.Equal(AntialiasingChoice.On, GraphicsSettings.Antialiasing);
    }
}
