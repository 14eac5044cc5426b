/*
 * Inspects the archives made by the shared PlayerBuilds fixture and runs the Linux one as a player
 * would. xUnit creates the fixture once for the class, so publishing happens once, while each test
 * has its own instance and temporary folder, removed by Dispose. The Linux tests unpack the
 * archive and start real processes through Run, which needs dotnet and xvfb-run on the path. The
 * Windows and macOS tests read zip entries and binary headers only, so they need neither system.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Reflection.PortableExecutable;
using System.Text.Json;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests.Release;

/// <summary>The player builds scripts/publish makes: what each archive holds, and the Linux build run from where it was moved.</summary>
public sealed class PlayerBuildTests(PlayerBuilds builds) : IClassFixture<PlayerBuilds>, IDisposable
{
    /// <summary>
    /// Applies to each started process, not to a whole test; Run kills the process tree and throws
    /// once it is exceeded.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    private readonly string _temp = Directory.CreateTempSubdirectory("tipsy-player-").FullName;

    [Fact]
    public void The_linux_build_plays_headless_and_in_a_window_from_wherever_it_is_moved()
    {
        var unpacked = UnpackLinux("unpacked");
        var stem = PlayerBuilds.Stem("linux-x64");
        var files = Directory.EnumerateFiles(Path.Combine(unpacked, stem), "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Path.Combine(unpacked, stem), f)).ToList();
        AssertShipsOnly(files);

        // One file holds the program and the runtime; raylib's library sits beside it.
        Assert.Equal(
            ["LICENSE", "THIRD-PARTY-NOTICES.md", "TipsyTrail", "libraylib.so", "tipsytrail.desktop", "tipsytrail.png"],
            files.Where(f => !f.StartsWith("content/", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        var moved = Path.Combine(_temp, "elsewhere", "game");
        Directory.CreateDirectory(Path.GetDirectoryName(moved)!);
        Directory.Move(Path.Combine(unpacked, stem), moved);
        // A delete that is not recursive throws on a folder with anything in it, so this also
        // proves that the archive holds nothing beside its one top folder.
        Directory.Delete(unpacked);

        var desktop = File.ReadAllLines(Path.Combine(moved, "tipsytrail.desktop"));
        Assert.Contains("Exec=TipsyTrail", desktop);
        Assert.Contains("Icon=tipsytrail", desktop);
        var icon = Platform.Png.Decode(File.ReadAllBytes(Path.Combine(moved, "tipsytrail.png")));
        Assert.Equal((256, 256), (icon.Width, icon.Height));

        var program = Path.Combine(moved, "TipsyTrail");
        var report = Path.Combine(_temp, "headless.json");
        var (code, output) = Run(program, "--headless", "--frames", "30", "--report", report, "--data-dir", Path.Combine(_temp, "data"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        using (var json = JsonDocument.Parse(File.ReadAllText(report)))
        {
            Assert.Equal(30, json.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(ProgramVersion.Text, json.RootElement.GetProperty("version").GetString());
            Assert.True(json.RootElement.GetProperty("log").GetProperty("errors").GetInt32() == 0, output);
        }

        // xvfb-run supplies a virtual screen, and -a picks a free display number, so no real
        // display is needed. The screen is 1024 high, which leaves room for the 960 high window
        // checked below.
        var shot = Path.Combine(_temp, "window.png");
        (code, output) = Run("xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", program, "--frames", "20", "--screenshot", shot, "--data-dir", Path.Combine(_temp, "window-data"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var frame = Platform.Png.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        // ALSA writes its complaints to standard error when it finds no sound device; output holds
        // both streams, so they would show up here.
        Assert.DoesNotContain("ALSA", output, StringComparison.Ordinal);
    }

    /// <summary>The build carries only the framework code it reaches, so it plays a whole level and its fight to the same report as the program built for the tests.</summary>
    [Fact]
    public void The_linux_build_plays_a_level_and_its_fight_as_the_built_program_does()
    {
        var program = Path.Combine(UnpackLinux("fight"), PlayerBuilds.Stem("linux-x64"), "TipsyTrail");
        // The scene passed in Play is written out as 2 and must be kept equal to this level, since
        // the script and the frame count are made from it.
        const int level = 2;
        var frames = LevelPlaythroughTests.FramesFor(level).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var input = Path.Combine(_temp, "fight.txt");
        File.WriteAllLines(input, LevelPlaythroughTests.Script(level, "Fever", LevelPlaythroughTests.FramesFor(level)));

        // Both programs get the same arguments, but each has its own report and data folder, so
        // the second run cannot see what the first one saved. The lead arguments come before the
        // options: for dotnet that is the path of the program's assembly.
        string Play(string name, string command, params string[] lead)
        {
            var report = Path.Combine(_temp, name + ".json");
            var (code, output) = Run(command, [.. lead, "--headless", "--scene", "2", "--frames", frames, "--input", input, "--report", report, "--data-dir", Path.Combine(_temp, name)]);
            Assert.True(code == 0, $"{name}: exit code {code}:\n{output}");
            return File.ReadAllText(report);
        }

        var shipped = Play("shipped", program);
        var built = Play("built", "dotnet", typeof(CommandLine).Assembly.Location);
        using (var json = JsonDocument.Parse(shipped))
        {
            // Two runs that both stopped early could still have equal reports, so the level must
            // be shown to reach its end.
            Assert.True(json.RootElement.GetProperty("levels")[0].GetProperty("end").GetBoolean(), shipped);
        }

        Assert.Equal(built, shipped);
    }

    [Fact]
    public void The_windows_build_is_a_windowed_program_with_its_icon_and_ahead_of_time_code()
    {
        using var zip = ZipFile.OpenRead(builds.Archive("win-x64"));
        var stem = PlayerBuilds.Stem("win-x64") + "/";
        Assert.All(zip.Entries, e => Assert.StartsWith(stem, e.FullName, StringComparison.Ordinal));
        // Folder entries in a zip have an empty Name and are left out. The stem ends in a slash,
        // so cutting it off leaves a path relative to the top folder.
        var files = zip.Entries.Where(e => e.Name.Length > 0).Select(e => e.FullName[stem.Length..]).ToList();
        AssertShipsOnly(files);
        Assert.Contains("TipsyTrail.exe", files);
        Assert.Contains("TipsyTrail.dll", files);
        Assert.Contains("raylib.dll", files);

        using var exe = new PEReader(new MemoryStream(Read(zip.GetEntry(stem + "TipsyTrail.exe")!)));
        // The GUI subsystem makes Windows start the program without a console window.
        Assert.Equal(Subsystem.WindowsGui, exe.PEHeaders.PEHeader!.Subsystem);
        var resources = ResourceTypes(exe);
        Assert.Contains(IconResource, resources);
        Assert.Contains(IconGroupResource, resources);

        using var program = new PEReader(new MemoryStream(Read(zip.GetEntry(stem + "TipsyTrail.dll")!)));
        // This directory points to the ReadyToRun header of a precompiled assembly; it is empty in
        // one that holds only intermediate code.
        Assert.True(program.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "TipsyTrail.dll carries no ahead-of-time code");
    }

    /// <summary>
    /// The second value is the CPU type expected in the launcher's Mach-O header.
    /// </summary>
    [Theory]
    [InlineData("osx-arm64", 0x0100000Cu)]
    [InlineData("osx-x64", 0x01000007u)]
    public void The_macos_build_is_an_app_bundle_with_its_version_and_icon(string rid, uint cpu)
    {
        using var zip = ZipFile.OpenRead(builds.Archive(rid));
        var stem = PlayerBuilds.Stem(rid) + "/";
        var contents = stem + "Tipsy Trail.app/Contents/";
        var files = zip.Entries.Where(e => e.Name.Length > 0).Select(e => e.FullName).ToList();
        Assert.Equal([stem + "LICENSE", stem + "THIRD-PARTY-NOTICES.md"], files.Where(f => !f.StartsWith(contents, StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        // The 6 skips "MacOS/" after the contents prefix. The licence files lie outside the
        // bundle, where the line above has already found them, so their names are appended to
        // satisfy the shared check.
        AssertShipsOnly(files.Where(f => f.StartsWith(contents + "MacOS/", StringComparison.Ordinal)).Select(f => f[(contents.Length + 6)..]).Append("LICENSE").Append("THIRD-PARTY-NOTICES.md"));
        Assert.Contains(contents + "MacOS/libraylib.dylib", files);
        Assert.Contains(contents + "MacOS/TipsyTrail.dll", files);

        var plist = System.Text.Encoding.UTF8.GetString(Read(zip.GetEntry(contents + "Info.plist")!));
        // The line feed and the two spaces are part of the match, so these checks depend on the
        // layout of the plist as well as its values.
        Assert.Contains("<key>CFBundleExecutable</key>\n  <string>TipsyTrail</string>", plist, StringComparison.Ordinal);
        Assert.Contains($"<key>CFBundleVersion</key>\n  <string>{ProgramVersion.Text}</string>", plist, StringComparison.Ordinal);
        Assert.Contains("<key>CFBundleIconFile</key>\n  <string>TipsyTrail</string>", plist, StringComparison.Ordinal);
        Assert.Equal(File.ReadAllBytes(RepositoryPaths.Of("content", "icon", "TipsyTrail.icns")), Read(zip.GetEntry(contents + "Resources/TipsyTrail.icns")!));

        var launcher = zip.GetEntry(contents + "MacOS/TipsyTrail")!;
        // The upper 16 bits hold the Unix file mode. The mask covers the execute bits of owner,
        // group and others, and one of them is enough: mode 755 passes, 644 does not.
        Assert.True(((launcher.ExternalAttributes >> 16) & 0b001_001_001) != 0, "the launcher is not executable");
        var head = Read(launcher);
        // This is the magic number of a 64-bit Mach-O file for one architecture. A universal
        // binary begins differently and would fail; the CPU type follows at byte 4.
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(head));
        Assert.Equal(cpu, BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4)));
    }

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// Windows' predefined resource types: 3 is a single icon image, 14 the group that lists an
    /// icon's sizes.
    /// </summary>
    private const int IconResource = 3;
    private const int IconGroupResource = 14;

    /// <summary>The Linux archive unpacked into a folder of its own under the test's temporary folder.</summary>
    private string UnpackLinux(string folder)
    {
        var unpacked = Path.Combine(_temp, folder);
        using var gzip = new GZipStream(File.OpenRead(builds.Archive("linux-x64")), CompressionMode.Decompress);
        // TarFile refuses a destination that does not exist. Extraction also restores the Unix
        // modes in the archive, so the program arrives executable if it was packed so.
        Directory.CreateDirectory(unpacked);
        TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
        return unpacked;
    }

    /// <summary>The content and the licence texts, and nothing for debugging.</summary>
    private static void AssertShipsOnly(IEnumerable<string> relativeFiles)
    {
        var files = relativeFiles.Select(f => f.Replace('\\', '/')).ToList();
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb", StringComparison.Ordinal) || f.EndsWith(".xml", StringComparison.Ordinal));
        Assert.Contains("LICENSE", files);
        Assert.Contains("THIRD-PARTY-NOTICES.md", files);
        Assert.Contains("content/build.json", files);
        Assert.Contains("content/fonts/DejaVuSans-LICENSE.txt", files);
    }

    /// <summary>The type ids at the root of the executable's resource directory.</summary>
    private static List<int> ResourceTypes(PEReader pe)
    {
        var directory = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        Assert.True(directory.Size > 0, "the executable has no resources");
        // The section data starts at the resource directory and runs to the end of its section, so
        // the offsets below count from the directory itself.
        byte[] block = [.. pe.GetSectionData(directory.RelativeVirtualAddress).GetContent()];
        // The directory header is 16 bytes long, with the count of named entries at byte 12 and of
        // numbered ones at byte 14.
        var named = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(12));
        var numbered = BinaryPrimitives.ReadUInt16LittleEndian(block.AsSpan(14));
        // Entries are 8 bytes each and the named ones come first, so numbered ones begin at index
        // named. With no named entries, ids are read at bytes 16, 24, 32 and so on.
        return Enumerable.Range(named, numbered)
            .Select(i => (int)BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(16 + (8 * i))))
            .ToList();
    }

    /// <summary>
    /// The entry is copied whole because a compressed entry's stream cannot seek, which PEReader
    /// requires of its stream.
    /// </summary>
    private static byte[] Read(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// Returns the exit code, and standard output followed by standard error, not interleaved as
    /// they were written.
    /// </summary>
    private static (int code, string output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // From a folder of its own: the build must find its content beside itself, not in the working folder.
        start.WorkingDirectory = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tipsy-cwd-" + Guid.NewGuid().ToString("N"))).FullName;
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs; left unread, a full pipe would block the
        // process until the time limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            // The whole tree is killed because xvfb-run starts the game as a child, which would
            // otherwise live on.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish");
        }

        // Not recursive, so this throws if the program left anything in its working folder.
        Directory.Delete(start.WorkingDirectory);
        return (process.ExitCode, output.Result + errors.Result);
    }
}
