/*
 * Makes one test case of each file found under the content folder, so a new file is covered
 * without touching this code. The extension picks the check: some files go through the engine's
 * loaders, others only have their bytes examined, and JSON is split further by its "kind"
 * property. Whatever the branch, the case ends by requiring the inherited Errors to be empty, so a
 * load that returns an object but reports an error still fails.
 */
using System.Text.Json;
using Platform;

namespace Authoring.Tests;

/// <summary>Every file under content/ loads as its kind with no content error, so a broken file cannot ship.</summary>
public sealed class ContentLoadTests : RepositoryContentTest
{
    /// <summary>
    /// Extensions that need nothing beyond a load as the given type. The match is by exact case, so
    /// ".PNG" is not found here and fails as an unknown kind.
    /// </summary>
    private static readonly Dictionary<string, Type> FileKinds = new(StringComparer.Ordinal)
    {
        [".txt"] = typeof(TextAsset),
        [".csv"] = typeof(TextAsset),
        [".wav"] = typeof(SoundClip),
        [".png"] = typeof(Sprite),
    };

    /// <summary>
    /// Forward slashes and ordinal order give the cases the same names and sequence on every
    /// system.
    /// </summary>
    public static TheoryData<string> Files() =>
        new(Directory.EnumerateFiles(Folder(), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Folder(), f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Files))]
    public void The_file_loads_by_its_kind_without_a_content_error(string file)
    {
        // Content is loaded by path without extension: "sounds/horn.wav" loses its last four
        // characters and becomes "sounds/horn".
        var path = file[..^Path.GetExtension(file).Length];
        switch (Path.GetExtension(file))
        {
            case ".json":
                LoadJson(file, path);
                break;
            case ".ttf":
                // The desktop text draws it; here it must at least be a TrueType file.
                Assert.Equal([0, 1, 0, 0], File.ReadAllBytes(Path.Combine(Folder(), file))[..4]);
                break;
            case BakedClip.Extension:
                // A clip's baked twin, read at start instead of its JSON: it must be of the JSON as it stands.
                Assert.NotNull(BakedClip.Read(
                    Path.GetFileName(path),
                    File.ReadAllBytes(Path.Combine(Folder(), file)),
                    File.ReadAllBytes(Path.Combine(Folder(), path + ".json"))));
                break;
            case ".ico":
                IconContainer.AssertPngsOfTheirSize(IconContainer.IcoEntries(File.ReadAllBytes(Path.Combine(Folder(), file))));
                break;
            case ".icns":
                IconContainer.AssertPngsOfTheirSize(IconContainer.IcnsEntries(File.ReadAllBytes(Path.Combine(Folder(), file))));
                break;
            case var extension when FileKinds.TryGetValue(extension, out var type):
                Assert.NotNull(Content.Load(path, type));
                break;
            case var extension:
                Assert.Fail($"{file}: no kind of content reads \"{extension}\" files");
                break;
        }

        Assert.Empty(Errors);
    }

    private static void LoadJson(string file, string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder(), file)));
        // A document without a "kind" property throws here, which fails the case.
        switch (document.RootElement.GetProperty("kind").GetString())
        {
            case "build":
                Assert.Equal("build", path);
                Assert.NotEmpty(Scenes.BuildList);
                break;
            case "scene":
                // Scenes load by their place in the build list, so a scene that is not listed
                // gives -1 and is reported before the load.
                var index = Scenes.BuildList.ToList().IndexOf(path);
                Assert.True(index >= 0, $"{file} is a scene missing from build.json");
                Assert.NotNull(Scenes.LoadNow(index));
                break;
            default:
                Assert.NotNull(Content.Load(path, typeof(EngineObject)));
                break;
        }
    }
}
