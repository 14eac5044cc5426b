using Platform;

namespace StoreWriter;

/// <summary>
/// Rewrites one key of the key-value store in the given data folder as fast as it can, telling
/// each finished write on its output, until it is killed: the child of the store's kill test.
/// </summary>
public static class Program
{
    /// <summary>Large values, so that a kill lands in the middle of a write more often than between writes.</summary>
    public const int ValueLength = 256 * 1024;

    public static void Main(string[] args)
    {
        Engine.Start(new EngineOptions { DataFolder = args[0] });
        for (var i = 0; ; i++)
        {
            KeyValueStore.Current.SetString("k", Value(i));
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }

    /// <summary>The value of write <paramref name="i"/>: its number, then filler up to <see cref="ValueLength"/>.</summary>
    public static string Value(int i)
    {
        var head = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":";
        return head + new string((char)('a' + (i % 26)), ValueLength - head.Length);
    }
}
