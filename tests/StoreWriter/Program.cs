using System.Globalization;
using Platform;

namespace StoreWriter;

/// <summary>
/// The child of the store's process tests. With a data folder alone it rewrites one key as fast as
/// it can, telling each finished write on its output, until it is killed. With "keys NAME COUNT"
/// after the folder it sets COUNT keys of its own ("NAME.0" and on) and one key every copy shares,
/// one change at a time, raises a key every copy raises (by update: the first copy to even
/// numbers, the others to odd ones), then says "done".
/// </summary>
public static class Program
{
    /// <summary>Large values, so that a kill lands in the middle of a write more often than between writes.</summary>
    public const int ValueLength = 256 * 1024;

    public const string SharedKey = "shared";

    public const string MostKey = "most";

    public const string FirstName = "left";

    public static void Main(string[] args)
    {
        Engine.Start(new EngineOptions { DataFolder = args[0] });
        if (args.Length == 4 && args[1] == "keys")
        {
            SetKeys(args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
            return;
        }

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
        var head = i.ToString(CultureInfo.InvariantCulture) + ":";
        return head + new string((char)('a' + (i % 26)), ValueLength - head.Length);
    }

    private static void SetKeys(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            KeyValueStore.Current.SetString($"{name}.{i}", i.ToString(CultureInfo.InvariantCulture));
            KeyValueStore.Current.SetString(SharedKey, $"{name}.{i}");
            var raised = (2 * i) + (name == FirstName ? 0 : 1);
            KeyValueStore.Current.Update(() =>
            {
                if (!int.TryParse(KeyValueStore.Current.GetString(MostKey), CultureInfo.InvariantCulture, out var most) || raised > most)
                {
                    KeyValueStore.Current.SetString(MostKey, raised.ToString(CultureInfo.InvariantCulture));
                }
            });
        }

        Console.Out.WriteLine("done");
    }
}
