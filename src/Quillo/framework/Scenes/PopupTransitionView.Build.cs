using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The scene-change cover: a night backdrop, three cards that fly in and fan out, and a tip.</summary>
public static class PopupTransitionViewPrefab
{
    public const float CardFlight = 0.6f;

    private static readonly Color[] CardBack = [new(0.16f, 0.3f, 0.55f), new(0.45f, 0.28f, 0.1f), new(0.33f, 0.17f, 0.5f)];
    private static readonly string[] Emblems = ["deck", "battle", "trophy"];

    /// <summary>What each card's plate says: the three parts of the game its emblem stands for.</summary>
    public static readonly string[] PlateNames = ["Deck", "Battle", "Trophies"];

    public static void Build(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupTransitionView>();
        Kit.Solid(root, "Background", Kit.Night, raycast: true);

        var cards = Kit.Rect(root, "Cards", new Vector2(480, 320), new Vector2(0, 120));
        var frames = new[] { ("Troop", 1), ("Titan", 3), ("Spell", 2) };
        TweenPlayer? last = null;
        for (var i = 0; i < frames.Length; i++)
        {
            var (type, rarity) = frames[i];
            var card = Kit.Rect(cards, "Card" + i, new Vector2(180, 252));
            card.gameObject.AddComponent<CanvasGroup>();
            var back = UIBuilder.Image(card, "Back", new Vector2(150, 222), CardBack[i], null);
            back.cornerRadius = 14;
            back.raycastTarget = false;
            Kit.Art(card, "Emblem", ArtAddresses.Tab(Emblems[i]), new Vector2(104, 104), new Vector2(0, 14)).raycastTarget = false;
            Kit.Art(card, "Frame", ArtAddresses.CardFrame(type, rarity), new Vector2(180, 252)).raycastTarget = false;
            // An empty name plate reads as a card still loading.
            var plate = Kit.Label(card, "Name", PlateNames[i], 20, Color.White, new Vector2(140, 26), new Vector2(0, -86), bold: true);
            plate.outlineColor = Kit.Ink;
            plate.outlineWidth = 2;
            // Each card plays its own steps: a player's steps animate the object it sits on.
            var player = card.gameObject.AddComponent<TweenPlayer>();
            var x = (i - 1) * 130f;
            player.Add(new TweenStep(TweenStepKind.AnchorPos, new Vector4(x, i == 1 ? 20 : 0, 0, 0), CardFlight, i * 0.12f, Ease.OutBack, new Vector4(0, -700, 0, 0)));
            player.Add(new TweenStep(TweenStepKind.RotateZ, new Vector4((1 - i) * 12f, 0, 0, 0), CardFlight, i * 0.12f, Ease.OutQuad, Vector4.Zero));
            player.Add(new TweenStep(TweenStepKind.Fade, new Vector4(1, 0, 0, 0), CardFlight * 0.5f, i * 0.12f, Ease.Linear, Vector4.Zero));
            last = player;
            if (i == 1) card.transform.SetAsLastSibling();
        }
        // The last card lands last: its player's duration is the whole flight.
        view.tweenPlayer = last;

        // The closing beat: the cards breathe while the next scene loads.
        var beat = cards.gameObject.AddComponent<Animator>();
        var clip = new AnimationClip("Beat") { loop = true }
            .Curve("", AnimProperty.Scale, new Keyframe(0, 1), new Keyframe(0.375f, 1.06f), new Keyframe(0.75f, 1));
        beat.runtimeAnimatorController = new AnimatorController { defaultState = "Beat" }.State("Beat", clip);
        beat.enabled = false;
        view.anim = beat;

        var hint = Kit.Panel(root, "HintPanel", new Vector2(640, 170), new Vector2(0, -330));
        view.txtHint = Kit.Label(hint.transform, "txtHint", "", 28, Kit.Ink, new Vector2(580, 130));
        var loading = Kit.Label(root, "txtLoading", "Loading...", 34, Kit.Gold, new Vector2(400, 60), new Vector2(0, -480), bold: true);
        loading.outlineColor = Kit.Ink;
        loading.outlineWidth = 2;
    }
}
