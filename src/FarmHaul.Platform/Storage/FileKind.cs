namespace FarmHaul.Platform.Storage;

/// <summary>What a path names once links are followed.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads or replaces.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A pipe, a device, a socket: reading one may never end (a pipe with no writer, /dev/zero).</summary>
    Other,
}
