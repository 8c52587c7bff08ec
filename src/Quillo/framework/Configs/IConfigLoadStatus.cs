namespace Framework;

/// <summary>Lets the registry see whether a table loaded completely.</summary>
public interface IConfigLoadStatus
{
    ConfigLoadFailure? LoadFailure { get; }
}
