namespace Hoopfire.Engine;

/// <summary>What <see cref="StoredFileReader.Read"/> found at a path.</summary>
public enum StoredFileStatus
{
    /// <summary>Nothing there: a first start, or a file the player removed.</summary>
    Missing,

    /// <summary>A regular file, read whole and no larger than the cap.</summary>
    Read,

    /// <summary>Something that must not be read as the file: a folder, a pipe, a device, a link to
    /// nothing, an empty or oversized file, or one the system refuses to read.</summary>
    Unusable,
}
