using TipsyTrail.Hosting;

namespace Authoring.Icon;

/// <summary>
/// The program's icon: <c>icon/TipsyTrail.png</c> (256 px, for the window and the Linux desktop),
/// <c>icon/TipsyTrail.ico</c> for Windows and <c>icon/TipsyTrail.icns</c> for macOS, each drawn
/// by <see cref="IconArt"/> at every size it holds.
/// </summary>
public sealed class IconGenerator : IGenerator
{
    public const string PngPath = WindowRun.IconPath + ".png";
    public const string IcoPath = "icon/TipsyTrail.ico";
    public const string IcnsPath = "icon/TipsyTrail.icns";
    public const int PngSize = 256;

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    public string Name => "icon";

    public void Generate(ContentOutput output)
    {
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = Platform.Png.Encode(IconArt.Render(size));

        output.Write(PngPath, Png(PngSize));
        output.Write(IcoPath, IcoFile.Write(IcoSizes.Select(s => (s, Png(s))).ToList()));
        output.Write(IcnsPath, IcnsFile.Write(Png));
    }
}
