/*
 * Tests the optional value types, which pair a value with an InUse flag. While the flag is off,
 * reads give the default and writes are dropped, both with a warning, yet the stored value
 * survives. Equality looks at the flags first and compares values when both are on. The last tests
 * load optionals from JSON assets, including one that refers to a sprite.
 */
using System.Numerics;
using Platform;
using Zell.Core;

namespace Core.Tests.Values;

public sealed class OptionalValueTests : EngineTest
{
    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects the log at the moment of the assertion.
    /// </summary>
    private IEnumerable<string> Warnings => LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    [Fact]
    public void Not_in_use_the_value_is_refused_both_ways_with_the_full_class_name()
    {
        var optional = new OptionalInt();

        Assert.False(optional.InUse);
        // The first of the two expected warnings comes from this read, the second from the write
        // below it. That write is dropped, which is why Value is still 0 once the flag is on.
        Assert.Equal(0, optional.Value);
        optional.Value = 5;
        optional.InUse = true;

        Assert.Equal(0, optional.Value);
        optional.Value = 5;
        Assert.Equal(5, optional.Value);
        Assert.Equal(["Zell.Core.OptionalInt: NOT in use!", "Zell.Core.OptionalInt: NOT in use!"], Warnings);
    }

    [Fact]
    public void Switching_off_keeps_the_value_hidden_and_the_text_form_still_shows_it()
    {
        var optional = new OptionalFloat(2.5f);
        optional.InUse = false;

        Assert.Equal(0f, optional.Value);
        // ToString shows the stored 2.5 although Value gives 0, so the text form does not go
        // through the guarded getter.
        Assert.Equal("InUse: False, Value: 2.5", optional.ToString());
        optional.InUse = true;
        Assert.Equal(2.5f, optional.Value);
        Assert.Equal("InUse: True, Value: 7", new OptionalInt(7).ToString());
        // A null string prints as nothing, leaving the text to end after "Value: ".
        Assert.Equal("InUse: True, Value: ", new OptionalString(null).ToString());
    }

    /// <summary>
    /// Each row gives two optionals and whether they count as equal. With both flags off, 3 and 4
    /// are equal because the values are not looked at; with one flag off, 3 and 3 differ. NaN
    /// equals NaN here, unlike with the == operator. Sprites compare by identity: a second Sprite
    /// over the same texture is different.
    /// </summary>
    public static TheoryData<OptionalValueBase, OptionalValueBase, bool> Pairs => new()
    {
        { new OptionalInt(3), new OptionalInt(3), true },
        { new OptionalInt(3), new OptionalInt(4), false },
        { Off(new OptionalInt(3)), Off(new OptionalInt(4)), true },
        { new OptionalInt(3), Off(new OptionalInt(3)), false },
        { new OptionalFloat(float.NaN), new OptionalFloat(float.NaN), true },
        { new OptionalString("a"), new OptionalString("A"), false },
        { new OptionalString(null), new OptionalString(null), true },
        { new OptionalString(null), new OptionalString("a"), false },
        { new OptionalVector3(new Vector3(1, 2, 3)), new OptionalVector3(new Vector3(1, 2, 3)), true },
        { new OptionalColor(new Color(1, 0, 0, 1)), new OptionalColor(new Color(1, 0, 0, 0.5f)), false },
        { new OptionalRect(new Rect(0, 0, 1, 1)), new OptionalRect(new Rect(0, 0, 1, 1)), true },
        { new OptionalLayerMask(1 << 3), new OptionalLayerMask(1 << 4), false },
        { new OptionalSprite(SharedSprite), new OptionalSprite(SharedSprite), true },
        { new OptionalSprite(SharedSprite), new OptionalSprite(new Sprite(SharedSprite.Texture)), false },
        { new OptionalSprite(null), new OptionalSprite(null), true },
        { new OptionalSprite(SharedSprite), new OptionalSprite(null), false },
        { new OptionalSprite(), new OptionalSprite(), true },
    };

    /// <summary>
    /// Initialised once, so rows that name it twice really hold the same object; a property that
    /// built a sprite per read would break the equal pair.
    /// </summary>
    private static Sprite SharedSprite { get; } = new(new Texture(2, 2));

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Equality_compares_flags_first_and_values_only_when_both_are_in_use(OptionalValueBase a, OptionalValueBase b, bool equal)
    {
        // ValueIsEquals is called on the concrete type, so the pair is sorted by the kind of a.
        // Both sides of a row must be of the same kind, or the cast of b throws.
        var result = a switch
        {
            OptionalInt i => i.ValueIsEquals((OptionalInt)b),
            OptionalFloat f => f.ValueIsEquals((OptionalFloat)b),
            OptionalString s => s.ValueIsEquals((OptionalString)b),
            OptionalVector3 v => v.ValueIsEquals((OptionalVector3)b),
            OptionalColor c => c.ValueIsEquals((OptionalColor)b),
            OptionalRect r => r.ValueIsEquals((OptionalRect)b),
            OptionalLayerMask m => m.ValueIsEquals((OptionalLayerMask)b),
            OptionalSprite p => p.ValueIsEquals((OptionalSprite)b),
            _ => throw new ArgumentException("unexpected kind"),
        };

        Assert.Equal(equal, result);
        // Comparing must stay silent even when an optional is off, so it cannot read through
        // Value, which would log a warning.
        Assert.Empty(LogLines);
    }

    [Fact]
    public void The_static_comparison_treats_two_empties_as_equal_and_one_empty_as_different()
    {
        Assert.True(OptionalValue<int>.ValueIsEquals(null, null));
        Assert.False(OptionalValue<int>.ValueIsEquals(null, new OptionalInt(1)));
        // The instance form takes null as well and reports a difference.
        Assert.False(new OptionalInt(1).ValueIsEquals(null));
    }

    [Fact]
    public void Authored_optionals_load_their_flag_and_value()
    {
        // The label gives a value but no inUse, so its flag stays false while the text "off" is
        // still stored, as ToString shows below.
        WriteContent("holder.json", """
            { "kind": "asset", "type": "Core.Tests.Values.OptionalValueTests+Holder",
              "fields": { "speed": { "inUse": true, "value": 1.5 }, "label": { "value": "off" } } }
            """);

        var holder = Content.Load<Holder>("holder")!;

        Assert.Equal(1.5f, holder.speed.Value);
        Assert.False(holder.label.InUse);
        Assert.Equal("InUse: False, Value: off", holder.label.ToString());
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_authored_optional_sprite_refers_to_the_loaded_sprite_asset()
    {
        // The image is written as a real PNG of 4 by 2 pixels. Content finds it by its name
        // without the extension, which is also how the JSON refers to it.
        File.WriteAllBytes(Path.Combine(ContentFolder, "icon.png"), Png.Encode(new Texture(4, 2)));
        WriteContent("icons.json", """
            { "kind": "asset", "type": "Core.Tests.Values.OptionalValueTests+Holder",
              "fields": { "icon": { "inUse": true, "value": { "asset": "icon" } } } }
            """);

        var holder = Content.Load<Holder>("icons")!;

        Assert.Same(Content.Load<Sprite>("icon"), holder.icon.Value);
        Assert.Equal(new Vector2(4, 2), holder.icon.Value!.Size);
        Assert.False(new OptionalSprite().InUse);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Changes the optional it is given and returns that same object, so a row of Pairs can switch
    /// it off inline.
    /// </summary>
    private static OptionalInt Off(OptionalInt optional)
    {
        optional.InUse = false;
        return optional;
    }

    public sealed class Holder : DataAsset
    {
        /// <summary>
        /// The field names must match the keys in the JSON of the loading tests.
        /// </summary>
        public OptionalFloat speed = new();
        public OptionalString label = new();
        public OptionalSprite icon = new();
    }
}
