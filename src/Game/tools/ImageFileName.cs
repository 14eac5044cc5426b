/// <summary>
/// Image names that are joined to a folder must stay in that folder: a bare file name, no
/// folder parts, no "." or "..", no characters the file system refuses.
/// </summary>
internal static class ImageFileName
{
    private static readonly char[] Refused = [.. System.IO.Path.GetInvalidFileNameChars(), '/', '\\'];

    public static string Check(string name, string argument)
    {
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(Refused) >= 0)
        {
            throw new ArgumentException($"\"{name}\" is not a plain file name; an image name may not leave its folder.", argument);
        }

        return name;
    }
}
