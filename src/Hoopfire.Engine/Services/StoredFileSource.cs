namespace Hoopfire.Engine;

/// <summary>Where <see cref="StoredFile.Load{T}"/> found the values it returned.</summary>
public enum StoredFileSource
{
    /// <summary>Neither the file nor its backup could be used: the caller starts from scratch.</summary>
    None,

    /// <summary>The file itself.</summary>
    Current,

    /// <summary>The backup, because the file was missing, damaged or held nothing.</summary>
    Backup,
}
