/*
 * Builds the match intro's object tree and the tweens that PopupMatchBegin plays. Build stores
 * plates, cards, path points and banners in the popup's fields; the popup's Flow then plays the
 * plate slides, rolls the numbers, plays one banner list and flies the cards along the points.
 * Tween players are created disabled, with their objects already in the starting pose, so they
 * wait for Flow.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// The intro: the two players slide in from either side, two cards roll the go-first numbers,
/// the opener's banner drops in, and the cards fly off towards their owners.
/// </summary>
public static class PopupMatchBeginPrefab
{
    /// <summary>
    /// Both colours are public because the friend rematch popup tints its scores with them; a
    /// change here shows there too.
    /// </summary>
    public static readonly Color You = new(0.33f, 0.5f, 0.95f);
    public static readonly Color Enemy = new(0.9f, 0.33f, 0.33f);

    public static void Build(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupMatchBegin>();
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var black = MatchmakingPrefabs.Backdrop(root);
        var content = Kit.Rect(root, "Content", new Vector2(720, 900));
        // Flow closes the intro through this component and waits for its callback. Left null, that
        // step would be skipped and the popup would go straight to ClosePopup.
        popup.popup = anim;
        anim.panel = black.gameObject;
        anim.content = content;
        anim.black = black;

        var title = Kit.Label(content, "txtTitle", "Who goes first?", 54, Kit.Gold, new Vector2(640, 80), new Vector2(0, 410), bold: true);
        title.outlineColor = Kit.Ink;
        title.outlineWidth = 4;

        var me = Plate(content, "Me", You, new Vector2(0, -290), out popup.myNickname, out popup.myTrophy);
        var enemy = Plate(content, "Enemy", Enemy, new Vector2(0, 290), out popup.enemyNickname, out popup.enemyTrophy);
        // Flow plays these in list order, own plate first. Slide overwrites the position given to
        // Plate, so the resting place is the first vector here. If a plate is centred on its
        // position, starting at x = -760 with a width of 560 puts its near edge at -480, beyond
        // the content's edge at -360.
        popup.tween_befores =
        [
            Slide(me, new Vector2(0, -290), new Vector2(-760, -290)),
            Slide(enemy, new Vector2(0, 290), new Vector2(760, 290)),
        ];

        var cards = Kit.Rect(content, "canvasCard", new Vector2(720, 400), new Vector2(0, -50));
        // One group over both cards lets CardFlight fade them with a single call.
        popup.canvasCard = cards.gameObject.AddComponent<CanvasGroup>();
        popup.myCard = Card(cards, "myCard", new Vector2(-130, 0), "Troop", out popup.myNumber);
        popup.enemyCard = Card(cards, "enemyCard", new Vector2(130, 0), "Spell", out popup.enemyNumber);
        // Fly visits the points in list order, and reads their position rather than their anchored
        // one, so they need not share the cards' parent. In the content's coordinates the own card
        // starts at (-130, -50), passes (-260, -120) and ends at (-120, -290), on the own plate.
        popup.myCards = [Point(content, "myPath1", new Vector2(-260, -120)), Point(content, "myPath2", new Vector2(-120, -290))];
        popup.enemyCards = [Point(content, "enemyPath1", new Vector2(260, 120)), Point(content, "enemyPath2", new Vector2(120, 290))];

        // Flow plays just one of these lists: the first when the local number is the higher,
        // otherwise the second, equal numbers included.
        popup.tween_afters_you = [Banner(content, "BannerYou", "You go first!", "blue")];
        popup.tween_afters_enemy = [Banner(content, "BannerEnemy", "Opponent goes first", "red")];
    }

    private static RectTransform Plate(RectTransform parent, string name, Color tint, Vector2 position, out Text? nickname, out Text? trophy)
    {
        var plate = UIBuilder.Image(parent, name, new Vector2(560, 130), tint, null, position);
        plate.cornerRadius = 30;
        plate.raycastTarget = false;
        nickname = Kit.Label(plate.transform, "txtNickname", "", 36, Color.White, new Vector2(330, 60), new Vector2(-70, 0), TextAlignment.MiddleLeft, bold: true);
        nickname.outlineColor = Kit.Ink;
        nickname.outlineWidth = 2;
        trophy = MatchmakingPrefabs.IconValue(plate.transform, "trophy", ArtAddresses.Trophy, new Vector2(190, 0), 56, 32, Color.White);
        return plate.rectTransform;
    }

    private static TweenPlayer Slide(RectTransform plate, Vector2 to, Vector2 from)
    {
        // Applied at once, or the plate would stand at its resting place until its tween began.
        plate.anchoredPosition = from;
        var player = plate.gameObject.AddComponent<TweenPlayer>();
        player.enabled = false;
        player.Add(new TweenStep(TweenStepKind.AnchorPos, new Vector4(to, 0, 0), 0.35f, 0, Ease.OutBack, new Vector4(from, 0, 0)));
        return player;
    }

    private static RectTransform Card(RectTransform parent, string name, Vector2 position, string type, out Text? number)
    {
        var card = Kit.Art(parent, name, ArtAddresses.CardFrame(type, 2), new Vector2(180, 252), position);
        card.raycastTarget = false;
        var face = UIBuilder.Image(card.transform, "Face", new Vector2(120, 120), Kit.Parchment, null, new Vector2(0, 10));
        // A radius of 60 on a 120 square makes the face a circle.
        face.cornerRadius = 60;
        face.raycastTarget = false;
        // The question mark stays until Roll writes its first random number.
        number = Kit.Label(face.transform, "txtNumber", "?", 80, Kit.Ink, new Vector2(120, 110), bold: true);
        return card.rectTransform;
    }

    /// <summary>
    /// Has no size because only its position is used, as a stop on a card's path.
    /// </summary>
    private static Transform Point(RectTransform parent, string name, Vector2 position) => Kit.Rect(parent, name, Vector2.Zero, position);

    private static TweenPlayer Banner(RectTransform parent, string name, string caption, string colour)
    {
        var banner = MatchmakingPrefabs.Badge(parent, name, caption, colour, new Vector2(520, 110), new Vector2(0, 165), 42);
        // Zero scale is what hides the banner, so the one that Flow does not play stays invisible
        // for the whole intro.
        banner.transform.localScale = Vector3.Zero;
        var player = banner.AddComponent<TweenPlayer>();
        player.enabled = false;
        player.Add(new TweenStep(TweenStepKind.Scale, new Vector4(1, 1, 1, 0), 0.3f, 0, Ease.OutBack, new Vector4(0, 0, 1, 0)));
        player.Add(new TweenStep(TweenStepKind.PunchScale, new Vector4(0.12f, 0.12f, 0, 0), 0.4f, 0.35f));
        return player;
    }
}
