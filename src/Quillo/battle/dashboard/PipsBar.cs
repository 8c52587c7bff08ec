/*
 * Draws the score as a row of images and animates each change as a coroutine that repaints pips
 * one by one. Setting NumPips, as Awake does, builds the row; SetPipValue then stores the new
 * value and starts an increase or decrease run. Runs for different types can overlap and consult
 * the shared dicPipValue as they go, which settles who paints a pip: Limit stops the others, and
 * Opponent covers Me. PipValues turns two scores and a limit into the three values to set.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The round score as a row of pips: the part both players reach, the part only this side reaches,
/// and the far pips out of reach. Value changes are animated one pip at a time.
/// </summary>
public class PipsBar : MonoBehaviour
{
    public enum PipType
    {
        Empty = 0,
        Opponent = 1,
        Me = 2,
        Limit = 3,
    }

    public float animChangeValTime = 0.03f;
    public List<PipSpriteCfg> listPipsSpriteCfg = new();
    /// <summary>Builds one pip under the given parent; the pip shows its look through an image.</summary>
    public Func<Transform, Image>? pipTemplate;
    public Transform? pipsParent;
    public float pipsDistance = 0.4f;
    public readonly List<Image> listPipObjs = new();
    public readonly Dictionary<PipType, int> dicPipValue = new() { [PipType.Me] = 0, [PipType.Opponent] = 0, [PipType.Limit] = 0 };
    /// <summary>
    /// Raised at the end of each run, so two values changed together raise it twice.
    /// </summary>
    public event Action? onAnimDone;
    public event Action? onValueChanged;

    /// <summary>The number of pips; <see cref="NumPips"/> sets it and rebuilds the bar.</summary>
    public int numPips;

    public int NumPips
    {
        get => numPips;
        set
        {
            numPips = value;
            BuildPips();
        }
    }

    protected override void Awake() => NumPips = GameConstants.maxScore;

    /// <summary>
    /// The run gets the unclamped change while the stored value is clamped: on 10 pips, 8 to 12
    /// stores 10 but runs with d = 4, which lets the end of the run tell an overshoot from a full
    /// bar.
    /// </summary>
    public void SetPipValue(PipType pipType, int newValue)
    {
        var old = dicPipValue.TryGetValue(pipType, out var v) ? v : 0;
        if (newValue == old) return;
        StartCoroutine(newValue > old ? IncreasePips(old, newValue - old, pipType) : DecreasePips(old, old - newValue, pipType));
        dicPipValue[pipType] = Math.Clamp(newValue, 0, numPips);
    }

    private int Value(PipType type) => dicPipValue.TryGetValue(type, out var v) ? v : 0;

    /// <summary>
    /// Limit pips fill from the far end: with 10 pips and a limit value of 2, pips 8 and 9 are in
    /// the zone.
    /// </summary>
    private bool InLimitZone(int i) => i >= numPips - Value(PipType.Limit);

    private IEnumerator IncreasePips(int c, int d, PipType type)
    {
        // Yielding first lets values set together all be stored before any run reads them to
        // paint.
        yield return null;
        var n = numPips;
        if (type == PipType.Limit)
        {
            // Grows inwards from the far end: n = 10, c = 2, d = 1 paints only pip 7.
            for (var i = n - 1 - c; i >= 0 && i > n - 1 - c - d; i--)
            {
                Paint(i, PipType.Limit);
                onValueChanged?.Invoke();
                yield return new WaitForSeconds(animChangeValTime);
            }
        }
        else
        {
            for (var i = c; i < c + d; i++)
            {
                // Every later pip lies in the zone as well, so the run can stop here.
                if (InLimitZone(i)) break;
                if (type == PipType.Opponent) Paint(i, PipType.Opponent);
                else if (i >= Value(PipType.Opponent)) Paint(i, PipType.Me);
                onValueChanged?.Invoke();
                yield return new WaitForSeconds(animChangeValTime);
            }
        }
        // On 10 pips, reaching exactly 10 plays the full sound and anything beyond it the
        // overcharge sound.
        if (c + d >= n)
        {
            Log.Info("the score is " + (c + d));
            AudioManager.instance?.PlaySound(c + d == n ? AudioKey.Pip_PipFull : AudioKey.Pip_PipOvercharge);
        }
        onAnimDone?.Invoke();
    }

    private IEnumerator DecreasePips(int c, int d, PipType type)
    {
        yield return null;
        var n = numPips;
        if (type == PipType.Limit)
        {
            // Frees the innermost limit pips first: n = 10, c = 3, d = 2 empties 7 and 8 and
            // leaves 9.
            for (var i = n - c; i < n && i < n + d - c; i++)
            {
                Paint(i, PipType.Empty);
                onValueChanged?.Invoke();
                yield return new WaitForSeconds(animChangeValTime);
            }
        }
        else
        {
            for (var i = c - 1; i >= 0 && i >= c - d; i--)
            {
                // Skips rather than stops, since this run moves downwards and may still reach pips
                // below the zone.
                if (InLimitZone(i)) continue;
                if (type == PipType.Opponent)
                {
                    // A pip no longer shared goes back to Me if this side's score covers it;
                    // otherwise it is left for the Me run to empty.
                    if (i < Value(PipType.Me))
                    {
                        Paint(i, PipType.Me);
                        AudioManager.instance?.PlaySoundNonStop(AudioKey.Pip_PipDecrease);
                    }
                }
                else if (i >= Value(PipType.Opponent))
                {
                    Paint(i, PipType.Empty);
                }
                onValueChanged?.Invoke();
                yield return new WaitForSeconds(animChangeValTime);
            }
        }
        onAnimDone?.Invoke();
    }

    /// <summary>The look pip i shows now.</summary>
    public PipType LookOf(int i)
    {
        if (i < 0 || i >= listPipObjs.Count) return PipType.Empty;
        var sprite = listPipObjs[i].sprite;
        // Looks are recognised by sprite reference, so each type needs its own sprite; an unknown
        // sprite counts as Empty.
        return listPipsSpriteCfg.Find(c => ReferenceEquals(c.sprite, sprite))?.type ?? PipType.Empty;
    }

    private void Paint(int i, PipType look)
    {
        if (i < 0 || i >= listPipObjs.Count) return;
        var cfg = listPipsSpriteCfg.Find(c => c.type == look);
        if (cfg == null) return;
        var pip = listPipObjs[i];
        pip.sprite = cfg.sprite;
        // Only the height comes from the config; X keeps the slot BuildPips gave the pip.
        pip.transform.localPosition = pip.transform.localPosition with { Y = cfg.pos.Y };
        pip.transform.localScale = cfg.scale;
    }

    private void BuildPips()
    {
        // Parent and template must be set before NumPips is assigned, or no pips are built and
        // painting has no effect.
        if (pipsParent == null || pipTemplate == null) return;
        foreach (var child in pipsParent.Cast<Transform>().ToList()) Destroy(child.gameObject);
        listPipObjs.Clear();
        var empty = listPipsSpriteCfg.Find(c => c.type == PipType.Empty);
        for (var i = 0; i < numPips; i++)
        {
            var pip = pipTemplate(pipsParent);
            pip.transform.localPosition = new Vector3(PipX(i, numPips, pipsDistance), 0, 0);
            if (empty != null)
            {
                pip.sprite = empty.sprite;
                pip.transform.localScale = empty.scale;
            }
            listPipObjs.Add(pip);
        }
    }

    /// <summary>Where pip i of n lies along the bar: the row starts at distance × (n − 1) / 2.</summary>
    public static float PipX(int i, int n, float distance) => distance * ((n - 1) / 2f + i);

    /// <summary>The three pip values a dashboard shows: both players' shared part, this side's score and the out-of-reach count.</summary>
    public static (int opponent, int me, int limit) PipValues(int myScore, int otherScore, int myScoreLimit)
    {
        // With a maximum of 10, scores 7 and 4 and a limit of 8 give (4, 7, 2): four shared pips,
        // three more for this side, two out of reach.
        var max = GameConstants.maxScore;
        return (Math.Min(Math.Min(myScore, otherScore), max), Math.Min(myScore, max), max - myScoreLimit);
    }
}
