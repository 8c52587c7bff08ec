namespace Engine;

/// <summary>Why the preference store cannot write to its file just now; its writes are kept in memory and tried again.</summary>
public enum SaveProblem
{
    None = 0,

    /// <summary>The disk (or the file system holding the data folder) has no room left.</summary>
    DiskFull,

    /// <summary>The data folder or the file may not be written (a read-only mount, no permission).</summary>
    ReadOnly,

    /// <summary>The file cannot be opened or written for another reason (locked, an I/O error).</summary>
    Unavailable,
}
