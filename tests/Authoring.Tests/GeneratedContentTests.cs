/*
 * Holds the committed content folder to what the generators produce. A theory reruns each
 * generator into a throwaway folder and compares the results byte for byte, while other tests read
 * the committed lists for missing files and double ownership and check that a rerun clears out
 * stale files. The WAV encoder's byte layout and the output folder's boundary are tested here as
 * well. The tests share only the temp folder, which xUnit's fresh instance per case creates on
 * construction and Dispose deletes.
 */
using System.Buffers.Binary;
using Authoring.Sounds;

namespace Authoring.Tests;

public sealed class GeneratedContentTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("tipsy-authoring-").FullName;

    public static TheoryData<string> GeneratorNames() => new(Generators.All.Select(g => g.Name));

    [Theory]
    [MemberData(nameof(GeneratorNames))]
    public void Committed_content_is_exactly_what_its_generator_writes(string name)
    {
        var written = GeneratorRun.Run(Generators.Find(name)!, _temp);
        // The generator's list counts among the files it reports, so the loop below compares the
        // list with its committed copy too.
        Assert.Contains($"generated/{name}.txt", written);
        foreach (var file in written)
        {
            var committed = Path.Combine(RepositoryPaths.Content, file);
            Assert.True(File.Exists(committed), $"{file} is generated but not committed; run the Authoring program");
            Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_temp, file))), $"{file} differs from its generator's output; change the generator, not the file");
        }
    }

    [Fact]
    public void Wav_files_carry_a_16_bit_mono_pcm_header_and_every_sample()
    {
        // Four samples give 8 data bytes after a 44-byte header, so sample i sits at 44 + 2 * i.
        // The input 2f is out of range and must be clamped to 32767 at offset 50 instead of
        // wrapping, and -1f must give -32767, not -32768.
        var bytes = WavWriter.Encode([0f, 1f, -1f, 2f], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(50)));
    }

    [Fact]
    public void Every_file_a_generator_list_names_is_committed_and_no_two_generators_own_one()
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var generator in Generators.All)
        {
            foreach (var file in GeneratorRun.ReadList(new ContentOutput(RepositoryPaths.Content), GeneratorRun.ListPath(generator)))
            {
                Assert.True(File.Exists(Path.Combine(RepositoryPaths.Content, file)), $"{file}, listed for {generator.Name}, is missing");
                // TryAdd fails when an earlier list has claimed the file, and also when one list
                // names the same file twice. The first owner stays in the dictionary, so the
                // message can name both.
                Assert.True(owners.TryAdd(file, generator.Name), $"{file} is written by both {owners.GetValueOrDefault(file)} and {generator.Name}");
            }
        }
    }

    [Fact]
    public void A_file_the_generator_no_longer_writes_is_removed_on_the_next_run()
    {
        var generator = Generators.All[0];
        Directory.CreateDirectory(Path.Combine(_temp, "generated"));
        Directory.CreateDirectory(Path.Combine(_temp, "old"));
        File.WriteAllText(Path.Combine(_temp, "old", "Renamed.json"), "{}");
        File.WriteAllText(Path.Combine(_temp, "Handmade.json"), "{}");
        // Seeds the list as if an earlier run had written old/Renamed.json. Handmade.json is left
        // off it and must survive, because removal goes by the list and not by what happens to lie
        // in the folder.
        File.WriteAllText(Path.Combine(_temp, GeneratorRun.ListPath(generator)), "old/Renamed.json\n");

        var written = GeneratorRun.Run(generator, _temp);

        Assert.False(File.Exists(Path.Combine(_temp, "old", "Renamed.json")));
        Assert.True(File.Exists(Path.Combine(_temp, "Handmade.json")));
        Assert.DoesNotContain("old/Renamed.json", File.ReadAllLines(Path.Combine(_temp, GeneratorRun.ListPath(generator))));
        Assert.All(written, f => Assert.True(File.Exists(Path.Combine(_temp, f))));
    }

    [Fact]
    public void Output_cannot_leave_the_content_folder() =>
        Assert.Throws<ArgumentException>(() => new ContentOutput(_temp).Write("../escape.txt", "x"));

    public void Dispose() => Directory.Delete(_temp, recursive: true);
}
