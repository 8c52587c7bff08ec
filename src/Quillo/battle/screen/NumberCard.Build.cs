/*
 * Builds the flying number card in code: an image with a label, a NumberCard component and an
 * animator whose states are made here as well. The my_ and enemy_ states mirror each other: fly in
 * from the deck, hover at the centre, flip to another number, fly out to the landing spot.
 * NumberCard.Play sets the triggers, and events inside the clips call back into NumberCard by
 * method name, so trigger, state and method names must agree between the two classes.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Quillo.Art;
using Quillo.Art.Battle;

namespace Quillo;

public static partial class BattleScreenPrefabs
{
    public static GameObject NumberCard(Transform parent)
    {
        var go = new GameObject("NumberCard");
        // The card is returned inactive, so the caller has to activate it before it can be seen.
        go.SetActive(false);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(120, 168);
        var image = go.AddComponent<Image>();
        image.sprite = BattleArt.Get("number-card");
        image.raycastTarget = false;
        var text = Kit.Label(rt, "numberText", "", 84, new Color(0.55f, 0.25f, 0.1f), new Vector2(110, 120), bold: true);
        text.outlineColor = new Color(1f, 0.95f, 0.8f);
        text.outlineWidth = 3;
        var card = go.AddComponent<NumberCard>();
        card.numberText = text;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = NumberCardStates();
        card.animator = animator;
        // Zero scale matches the hidden state, so an activated card stays invisible until a start
        // trigger arrives.
        rt.localScale = Vector3.Zero;
        return go;
    }

    private static AnimatorController NumberCardStates()
    {
        // The card rests at its first position and scale until hold, then moves until length. With
        // hold 0.2 and length 0.5, as in the end clips, it waits 0.2 s and flies for 0.3 s. With
        // hold 0 the first two keys coincide and it leaves at once.
        AnimationClip Fly(string name, Vector2 from, Vector2 to, float s0, float s1, float length, float hold = 0) =>
            new AnimationClip(name)
                .Curve("", AnimProperty.PositionX, new Keyframe(0, from.X), new Keyframe(hold, from.X), new Keyframe(length, to.X))
                .Curve("", AnimProperty.PositionY, new Keyframe(0, from.Y), new Keyframe(hold, from.Y), new Keyframe(length, to.Y))
                .Curve("", AnimProperty.Scale, new Keyframe(0, s0), new Keyframe(hold, s0), new Keyframe(length, s1));
        // A flip made by squeezing only the width: ScaleX runs 1.2, 0, 1.2 while ScaleY stays at
        // 1.2. The event fires at 0.2 s, when the card has no width, so the number can be swapped
        // unseen. Moving that key means moving the event too.
        AnimationClip Change(string name) => new AnimationClip(name)
            .Curve("", AnimProperty.PositionX, new Keyframe(0, Centre.X), new Keyframe(0.4f, Centre.X))
            .Curve("", AnimProperty.PositionY, new Keyframe(0, Centre.Y), new Keyframe(0.4f, Centre.Y))
            .Curve("", AnimProperty.ScaleX, new Keyframe(0, 1.2f), new Keyframe(0.2f, 0), new Keyframe(0.4f, 1.2f))
            .Curve("", AnimProperty.ScaleY, new Keyframe(0, 1.2f), new Keyframe(0.4f, 1.2f))
            .Event(0.2f, "OnChangeTrigger");
        // The first and last keys are equal, so the loop repeats without a jump; the card bobs 6
        // units in Y and back each second.
        AnimationClip Hold(string name) => new AnimationClip(name) { loop = true }
            .Curve("", AnimProperty.PositionX, new Keyframe(0, Centre.X), new Keyframe(1, Centre.X))
            .Curve("", AnimProperty.PositionY, new Keyframe(0, Centre.Y), new Keyframe(0.5f, Centre.Y + 6), new Keyframe(1, Centre.Y))
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1.2f), new Keyframe(1, 1.2f));
        var hidden = new AnimationClip("hidden").Curve("", AnimProperty.Scale, new Keyframe(0, 0), new Keyframe(0.1f, 0));
        // In the end clips FinishAnim sits at 0.5 s, the clip's full length, so it is due as the
        // card lands. PlaySound comes at 0.05 s, while the card still rests at the centre.
        var c = new AnimatorController().State("hidden", hidden)
            .State("my_start", Fly("my_start", MyDeck, Centre, 0.4f, 1.2f, 0.45f)).State("my_hold", Hold("my_hold")).State("my_change", Change("my_change"))
            .State("my_end", Fly("my_end", Centre, MyLanding, 1.2f, 0.35f, 0.5f, 0.2f).Event(0.05f, "PlaySound").Event(0.5f, "FinishAnim"))
            .State("enemy_start", Fly("enemy_start", EnemyDeck, Centre, 0.4f, 1.2f, 0.45f)).State("enemy_hold", Hold("enemy_hold")).State("enemy_change", Change("enemy_change"))
            .State("enemy_end", Fly("enemy_end", Centre, EnemyLanding, 1.2f, 0.35f, 0.5f, 0.2f).Event(0.05f, "PlaySound").Event(0.5f, "FinishAnim"));
        c.defaultState = "hidden";
        string[] all = ["hidden", "my_start", "my_hold", "my_change", "my_end", "enemy_start", "enemy_hold", "enemy_change", "enemy_end"];
        // Each trigger is named after the state it leads to and works from all nine states except
        // that state itself, so a new step can interrupt a running clip. The hold and hidden
        // states get no trigger.
        foreach (var from in all)
            foreach (var t in new[] { "my_start", "my_change", "my_end", "enemy_start", "enemy_change", "enemy_end" })
                if (from != t) c.OnTrigger(from, t, t);
        // These transitions need no trigger: start and change settle into the hover, and end
        // returns to hidden, where zero scale removes the card from view.
        c.AfterClip("my_start", "my_hold").AfterClip("my_change", "my_hold").AfterClip("my_end", "hidden")
            .AfterClip("enemy_start", "enemy_hold").AfterClip("enemy_change", "enemy_hold").AfterClip("enemy_end", "hidden");
        return c;
    }
}
