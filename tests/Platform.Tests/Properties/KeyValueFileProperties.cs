using CsCheck;

namespace Platform.Tests.Properties;

/// <summary>
/// The store's reader takes any bytes: it gives the file's entries or refuses with an
/// <see cref="InvalidDataException"/>, and what it gives is written back whole, every entry it
/// could not read kept as it stood.
/// </summary>
public sealed class KeyValueFileProperties
{
    private const string Whole = """{"progress.level": "3", "volume": 0.5, "list": [1, {"a": null}], "name": "T\u00fcr\n", "lone": "\ud800", "\udfff": true}""";

    private static readonly byte[] WholeBytes = System.Text.Encoding.UTF8.GetBytes(Whole);

    [Fact]
    public void Bytes_cut_or_garbled_anywhere_load_or_are_refused_and_what_loads_writes_back_the_same()
    {
        Gen.Select(Gen.Int[0, WholeBytes.Length], Gen.Int[0, WholeBytes.Length - 1], Gen.Byte).Sample(threads: 1, iter: 2000, assert: (cut, at, b) =>
        {
            var garbled = (byte[])WholeBytes.Clone();
            garbled[at] = b;
            foreach (var bytes in new[] { WholeBytes[..cut], garbled })
            {
                KeyValueFile file;
                try
                {
                    file = KeyValueFile.Parse(bytes);
                }
                catch (InvalidDataException)
                {
                    continue;
                }

                var again = KeyValueFile.Parse(file.ToBytes());
                Assert.Equal(file.Values, again.Values);
                Assert.Equal(file.UnreadableKeys, again.UnreadableKeys);
                Assert.Equal(file.UnreadableNameCount, again.UnreadableNameCount);
                Assert.Equal(file.ToBytes(), again.ToBytes());
            }
        });
    }
}
