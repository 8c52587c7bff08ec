namespace Backend;

/// <summary>What a request does to a database entry.</summary>
public enum DataAccess
{
    Read,
    Write,
    WriteServerTimestamp,
    Remove,
}
