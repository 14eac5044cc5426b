namespace Platform.Tests.Stores;

public sealed class BoundedFileTests : EngineTest
{
    [Fact]
    public void An_endless_input_is_refused_at_its_bound()
    {
        var e = Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes("/dev/zero", 1 << 20));

        Assert.Contains("/dev/zero is larger than 1 MB", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_at_its_bound_is_read_whole_and_text_loses_its_byte_order_mark()
    {
        var path = Path.Combine(TempFolder, "script.txt");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'1', (byte)' ', (byte)'u', (byte)'p']);

        Assert.Equal(7, BoundedFile.ReadAllBytes(path, 7).Length);
        Assert.Equal("1 up", BoundedFile.ReadAllText(path, 7));
        Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(path, 6));
    }
}
