namespace Engine;

/// <summary>The source of real time: seconds since the host started.</summary>
public interface IClock
{
    double Now { get; }
}
