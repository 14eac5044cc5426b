/*
 * Encodes the complete PNG in memory and creates the target folder before handing the bytes to
 * AtomicFile, so a failed encoding never touches a file already at the path.
 */
using StbImageWriteSharp;

namespace Platform.Desktop;

/// <summary>Writes images as PNG files, whole or not at all.</summary>
public static class PngFile
{
    public static void Write(string path, RgbaImage image)
    {
        using var buffer = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, buffer);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }
}
