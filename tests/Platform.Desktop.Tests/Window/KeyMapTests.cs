/*
 * Checks that KeyMap.Pairs covers each Key except None once and never uses a raylib key twice.
 */
namespace Platform.Desktop.Tests;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_but_none_is_read_from_exactly_one_distinct_window_key()
    {
        var keys = KeyMap.Pairs.Select(p => p.key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        // Both sides are sorted, so order is free, but a missing or repeated key fails.
        Assert.Equal(expected.Order(), keys.Order());
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.raylib).Distinct().Count());
        // Spot checks, since a map with swapped partners would still be one to one.
        Assert.Contains((Key.Q, Raylib_cs.KeyboardKey.Q), KeyMap.Pairs);
        Assert.Contains((Key.Digit7, Raylib_cs.KeyboardKey.Seven), KeyMap.Pairs);
        Assert.Contains((Key.F12, Raylib_cs.KeyboardKey.F12), KeyMap.Pairs);
    }
}
