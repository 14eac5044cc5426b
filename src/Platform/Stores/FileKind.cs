namespace Platform;

/// <summary>What sits at a path, looked at without following a symbolic link.</summary>
public enum FileKind
{
    Missing = 0,
    Regular = 1,
    Folder = 2,
    SymbolicLink = 3,

    /// <summary>A device, pipe or socket: nothing a file should be written over.</summary>
    Special = 4,
}
