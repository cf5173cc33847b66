namespace Groundwork.Engine;

/// <summary>How reading one of the game's files went.</summary>
public enum StoreReadResult
{
    Read,
    Missing,
    /// <summary>Not a regular file: reported and left exactly as it is, never renamed nor written over.</summary>
    Refused,
    /// <summary>Too big to be a save: kept aside like any other damaged file.</summary>
    Damaged,
    /// <summary>The system refused the read (permissions, I/O error): left where it is and not written over.</summary>
    Unreadable,
}
