namespace Quillo;

/// <summary>
/// The outcome of one cloud request, written by the SDK's completion (maybe on another thread)
/// and read by a frame routine. The done flag is set last with release order and read with
/// acquire order, so a routine that sees it set also sees the results.
/// </summary>
internal sealed class CloudResult
{
    private int _done;

    public bool result;

    public string? text;

    public bool done => Volatile.Read(ref _done) == 1;

    public void Done() => Volatile.Write(ref _done, 1);
}
