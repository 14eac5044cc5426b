/*
 * Checks a set of general helpers: shuffling a list, removing and destroying scene objects,
 * parsing times and setting the alpha of a graphic. The destruction cases look at the objects once
 * before and once after an engine step, because an object stays present until its frame ends. The
 * time cases depend on the current culture, which is switched for the test and put back
 * afterwards.
 */
using System.Globalization;
using System.Numerics;
using Platform;

namespace Game.Tests.Tools;

public sealed class ToolUnitTests : EngineTest
{
    [Fact]
    public void A_shuffle_keeps_the_elements_puts_the_first_last_and_varies_the_rest()
    {
        var list = new List<string> { "a", "b", "c" };
        var seen = new HashSet<string>();

        // With a fixed at the end, only bca and cba are possible. If both are equally likely, the
        // odds that 40 shuffles miss one of them are 1 in 2^39.
        for (var i = 0; i < 40; i++)
        {
            var shuffled = ToolUnit.RandomSort(list);
            Assert.Equal("a", shuffled[^1]);
            Assert.Equal(["a", "b", "c"], shuffled.Order());
            seen.Add(string.Concat(shuffled));
        }

        // The shuffle returns a new list and must leave the order of its input alone.
        Assert.Equal(["a", "b", "c"], list);
        Assert.Equal(["bca", "cba"], seen.Order());
    }

    [Fact]
    public void Two_elements_always_swap_and_an_empty_list_stays_empty()
    {
        Assert.Equal([2, 1], ToolUnit.RandomSort(new List<int> { 1, 2 }));
        Assert.Empty(ToolUnit.RandomSort(new List<int>()));
    }

    [Fact]
    public void Removing_children_detaches_them_at_once_and_destroys_them_after_the_frame()
    {
        var parent = SceneObject.Create("Parent");
        parent.Transform.LocalPosition = new Vector3(5, 0, 0);
        var first = SceneObject.Create("First", parent.Transform);
        var second = SceneObject.Create("Second", parent.Transform);
        second.Transform.LocalPosition = new Vector3(1, 0, 0);

        parent.Transform.RemoveAllChildrenImmediate();

        Assert.Equal(0, parent.Transform.ChildCount);
        // The parent stands at x 5 and the child at local x 1, so the child must still be at world
        // x 6 once detached.
        Assert.Equal(new Vector3(6, 0, 0), second.Transform.Position);
        Assert.True(first.IsPresent() && second.IsPresent());
        Engine.Step();
        Assert.False(first.IsPresent() || second.IsPresent());
        Assert.True(parent.IsPresent());
    }

    [Fact]
    public void Destroying_an_object_waits_for_the_end_of_the_frame()
    {
        var obj = SceneObject.Create("Doomed");

        obj.DestroyGameObject();

        Assert.True(obj.IsPresent());
        Engine.Step();
        Assert.False(obj.IsPresent());
    }

    [Fact]
    public void Times_are_read_exactly_by_their_pattern()
    {
        Assert.Equal(new DateTime(2026, 12, 23, 1, 2, 3), ToolUnit.DecodeTime("2026-12-23 01:02:03", "yyyy-MM-dd HH:mm:ss"));
        Assert.Throws<FormatException>(() => ToolUnit.DecodeTime("2026-12-23", "yyyy-MM-dd HH:mm:ss"));
    }

    /// <summary>
    /// Month and day names parse only in their own language, so these rows would fail under a fixed
    /// culture. The Russian month is in the genitive, the form used beside a day number.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "25 décembre 2026", "dd MMMM yyyy")]
    [InlineData("de-DE", "Freitag, 25. Dezember 2026", "dddd, d. MMMM yyyy")]
    [InlineData("ru-RU", "25 декабря 2026", "dd MMMM yyyy")]
    public void Times_are_read_in_the_device_s_culture(string culture, string value, string format)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(new DateTime(2026, 12, 25), ToolUnit.DecodeTime(value, format));
        }
        finally
        {
            // The culture would otherwise stay set on this thread and change how later code parses
            // and formats.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Setting_a_graphic_alpha_keeps_its_colour()
    {
        var image = SceneObject.CreateUi("Image").Add<Image>();
        // Three different channel values make a swapped or overwritten channel visible.
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        ToolUnit.SetGraphicAlpha(image, 0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }
}
