using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// The match's own routine scheduler. Only <see cref="SimMatch.Update"/> advances it, so every
/// wait is measured on simulation time and both clients resume routines at the same ticks.
/// </summary>
public sealed class CoroutineScheduler
{
    /// <summary>The newest node; nodes are linked from newest to oldest.</summary>
    public CoroutineNode? first;
    public FP currentTime;

    private CoroutineNode? _walkNext;
    private int _generation;

    public CoroutineNode? StartCoroutine(IEnumerator? fiber)
    {
        if (fiber == null) return null;
        var node = new CoroutineNode(fiber);
        AddCoroutine(node);
        return node;
    }

    /// <summary>Forgets every routine at once; the nodes are not marked finished.</summary>
    public void StopAllCoroutines()
    {
        first = null;
        _walkNext = null;
        _generation++;
    }

    public bool HasCoroutines() => first != null;

    public void UpdateAllCoroutines(FP time)
    {
        currentTime = time;
        int generation = _generation;
        var node = first;
        while (node != null)
        {
            _walkNext = node.listNext;
            if (node.waitForTime >= FP.Zero && time >= node.waitForTime)
            {
                node.waitForTime = FP.MinusOne;
                UpdateCoroutine(node);
            }
            else if (node.waitForCoroutine != null && node.waitForCoroutine.finished)
            {
                node.waitForCoroutine = null;
                UpdateCoroutine(node);
            }
            else if (node.waitForTime == FP.MinusOne && node.waitForCoroutine == null)
            {
                UpdateCoroutine(node);
            }

            // A routine that stopped everything (the match ended) ends this pass too.
            if (generation != _generation) return;
            node = _walkNext;
        }
        _walkNext = null;
    }

    public void RemoveCoroutine(CoroutineNode node)
    {
        // Keep an ongoing walk on track when the node it would visit next leaves the list.
        if (ReferenceEquals(node, _walkNext)) _walkNext = node.listNext;
        if (node.listPrevious != null) node.listPrevious.listNext = node.listNext;
        else if (ReferenceEquals(first, node)) first = node.listNext;
        if (node.listNext != null) node.listNext.listPrevious = node.listPrevious;
        node.listPrevious = null;
        node.listNext = null;
    }

    private void AddCoroutine(CoroutineNode node)
    {
        node.listNext = first;
        if (first != null) first.listPrevious = node;
        first = node;
    }

    private void UpdateCoroutine(CoroutineNode node)
    {
        try
        {
            if (!node.fiber.MoveNext())
            {
                Finish(node);
                return;
            }

            object value = node.fiber.Current ?? 1;
            switch (value)
            {
                case int n:
                    node.waitForTime = currentTime + n;
                    break;
                case long l:
                    node.waitForTime = currentTime + (FP)l;
                    break;
                case float f:
                    node.waitForTime = currentTime + (FP)f;
                    break;
                case FP d:
                    node.waitForTime = currentTime + d;
                    break;
                case CoroutineNode awaited:
                    node.waitForCoroutine = awaited;
                    break;
                case IEnumerator nested:
                    node.waitForCoroutine = StartCoroutine(nested);
                    break;
                default:
                    throw new ArgumentException("CoroutineScheduler: Unexpected coroutine yield type: " + value.GetType().Name);
            }
        }
        catch (Exception ex)
        {
            // A broken routine ends here instead of taking the match (and the game) down. Both
            // clients fail at the same step, so they stay in step; whoever waited for it goes on.
            SimLog.Error($"[Simulator] routine {node.RoutineName} failed at t={currentTime}: {ex}");
            Finish(node);
        }
    }

    private void Finish(CoroutineNode node)
    {
        node.finished = true;
        RemoveCoroutine(node);
    }
}
