/*
 * Follows the strike events of one attacker and keeps a row of markers in step with them. Gain
 * adds a marker, Change turns it critical and Apply removes it; adding and removing both end in
 * OrganizeStrike, which slides the markers to centred places. Markers are found again by the
 * strike index in their object name.
 */
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The row of one attacker's pending strikes: markers appear, turn critical and go as the strikes land.</summary>
public class RoundStrikeView : UIView<QuilloApp>
{
    public const float STRIKE_SPACE = 30f;
    public const float TIME_MOVE_STRIKE = 0.5f;

    public PlayerType playerType;
    public RectTransform? strikeParent;
    public Prefab? strikeTemplate;
    /// <summary>Width of one marker of the template, in canvas units.</summary>
    public float strikeWidth = 100f;
    /// <summary>
    /// In row order from left to right; a marker that is vanishing has already left the list.
    /// </summary>
    public readonly List<RectTransform> _strikeGos = new();

    private int sidePlayerId => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!.GetPlayer(playerType).id;

    protected override void OnViewInit()
    {
        Listen<EventStrike>(e =>
        {
            if (e == null || e.strike.attackerId != sidePlayerId) return;
            switch (e.type)
            {
                case EventStrike.Type.Gain:
                    AddStrike(e.strike.index, e.strike.isCritical, e.speed.AsFloat());
                    break;
                case EventStrike.Type.Change:
                    ChangeStrike(e.strike.index);
                    break;
                case EventStrike.Type.Apply:
                    RemoveStrike(e.strike.index, e.strike.isCritical);
                    break;
            }
        });
    }

    public void AddStrike(int index, bool isCritical, float speed)
    {
        if (strikeTemplate == null || strikeParent == null) return;
        var go = strikeTemplate.Instantiate(strikeParent);
        // This name is the key Marker searches for, so both must build it the same way.
        go.name = "strike_" + index;
        go.GetComponent<Animator>()?.SetTrigger(isCritical ? "appear_crit" : "appear_normal");
        // Clamped because the index may lie past the end: index 5 with two markers present inserts
        // at 2.
        _strikeGos.Insert(Math.Clamp(index, 0, _strikeGos.Count), (RectTransform)go.transform);
        AudioManager.instance?.PlaySoundNonStop(isCritical ? AudioKey.Attack_CriticalStrikeAppear : AudioKey.Attack_IconSwordAppear);
        OrganizeStrike(speed);
    }

    public void ChangeStrike(int index) => Marker(index)?.GetComponent<Animator>()?.SetTrigger("normal_to_crit");

    public void RemoveStrike(int index, bool isCritical)
    {
        var marker = Marker(index);
        if (marker == null) return;
        if (marker.GetComponent<Animator>() is { } a)
        {
            // The trigger follows the state on display, as each idle state answers to its own;
            // isCritical picks just the sound.
            if (a.currentStateName == "idle_normal") a.SetTrigger("disappear_normal");
            else if (a.currentStateName == "idle_crit") a.SetTrigger("disappear_crit");
        }
        // Leaves the list at once, so the others close the gap while this one plays out its last
        // second.
        _strikeGos.Remove(marker);
        Destroy(marker.gameObject, 1f);
        AudioManager.instance?.PlaySoundNonStop(isCritical ? AudioKey.Attack_CriticalStrike : AudioKey.Attack_Hit);
        OrganizeStrike(1);
    }

    public void OrganizeStrike(float speed)
    {
        var n = _strikeGos.Count;
        // Speed 2 moves the row in 0.25 s; zero or less counts as 1.
        var time = TIME_MOVE_STRIKE / (speed <= 0 ? 1 : speed);
        for (var i = 0; i < n; i++)
        {
            var rt = _strikeGos[i];
            // An earlier slide still running would pull the marker towards its old place.
            rt.KillTweens();
            // Three markers 100 wide go to -130, 0 and 130.
            rt.AnchorPosXTo(StrikeX(i, n, strikeWidth), time).SetEase(Ease.Linear);
        }
    }

    /// <summary>Where marker i of n sits: a row of markers w wide, 30 apart, centred on the container.</summary>
    public static float StrikeX(int i, int n, float w) => w / 2 - (w * n + STRIKE_SPACE * (n - 1)) / 2 + (w + STRIKE_SPACE) * i;

    /// <summary>
    /// Searches by name because list positions shift when markers go; null when no marker has the
    /// index.
    /// </summary>
    private RectTransform? Marker(int index)
    {
        var name = "strike_" + index;
        return _strikeGos.Find(g => g.name == name);
    }
}
