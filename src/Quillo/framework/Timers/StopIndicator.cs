namespace Framework;

/// <summary>A settable stop flag for flows that can be told to stop.</summary>
public class StopIndicator
{
    public bool isStop;
}
