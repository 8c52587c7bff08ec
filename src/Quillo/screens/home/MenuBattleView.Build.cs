/*
 * Lays out the battle page in code and wires the created controls into the fields of its views.
 * BuildBattlePage adds a MenuBattleView and assigns its labels and buttons, then adds the fever
 * button, the trophy road and the row of chest slots, which have views of their own. Positions are
 * offsets from the parent's centre, and later children are drawn over earlier ones, so the order
 * of the calls matters as much as the coordinates.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The pages of the home screen: the shop and the battle page with its chest slots and trophy road.</summary>
public static partial class HomeScreens
{
    public static readonly Vector2 SlotSize = new(164, 204);

    public static void BuildBattlePage(RectTransform page)
    {
        var battle = Kit.Rect(page, nameof(MenuBattleView), page.sizeDelta);
        var view = battle.gameObject.AddComponent<MenuBattleView>();

        var profile = Kit.Button(battle, "btnProfile", "", "blue", new Vector2(380, 96), new Vector2(-150, 450));
        // Decorations on a button do not catch taps, so a tap on the picture still reaches the
        // button beneath.
        Kit.Art(profile.transform, "avatar", ArtAddresses.Tab("profile"), new Vector2(76, 76), new Vector2(-140, 2)).raycastTarget = false;
        view.nicknameTxt = Kit.Caption(profile.transform, "nicknameTxt", "", 30, new Vector2(250, 40), new Vector2(30, 16));
        view.nicknameTxt.alignment = TextAlignment.MiddleLeft;
        Kit.Art(profile.transform, "trophyIcon", ArtAddresses.Trophy, new Vector2(36, 36), new Vector2(-76, -20)).raycastTarget = false;
        view.trophyTxt = Kit.Caption(profile.transform, "trophyTxt", "0", 26, new Vector2(200, 34), new Vector2(46, -20), Kit.Gold);
        view.trophyTxt.alignment = TextAlignment.MiddleLeft;
        // MenuBattleView skips any control whose field is null, so a button left unassigned here
        // would be visible but do nothing.
        view.btnProfile = profile;

        FeverButton(battle, new Vector2(250, 450));

        var title = Kit.Caption(battle, "Arena", "Quillo Arena", 52, new Vector2(600, 70), new Vector2(0, 100), Kit.Gold);
        title.outlineWidth = 4;
        // After the title, so the road's tip, which hangs under the strip, is drawn over it while it shows.
        var road = Kit.Rect(battle, "TrophyRoadAnchor", new Vector2(720, 250), new Vector2(0, 270));
        HomeTrophyRoad.Build(road);
        view.btnPlayOnline = Kit.Button(battle, "btnPlayOnline", "BATTLE", "yellow", new Vector2(340, 130), new Vector2(0, -30), 50);
        // Tags the button with the name by which a tutorial step can point at it.
        TutorialTarget.Attach(view.btnPlayOnline.gameObject, "btn_play");
        view.btnPlayOffline = Kit.Button(battle, "btnPlayOffline", "Practice", "green", new Vector2(260, 90), new Vector2(0, -160), 34);
        // The side buttons are 150 wide, so at 265 from the centre their inner edges lie at 190,
        // which clears the BATTLE button's edge at 170 by 20.
        view.btnFreeChest = ChestButton(battle, "btnFreeChest", "Free", 1, new Vector2(-265, -80));
        view.btnTitanChest = ChestButton(battle, "btnTitanChest", "Titan", 2, new Vector2(265, -80));

        var slots = Kit.Rect(battle, nameof(TimedChestCollection), new Vector2(720, 230), new Vector2(0, -384));
        var collection = slots.gameObject.AddComponent<TimedChestCollection>();
        Kit.Box(slots, "Shelf", new Vector2(700, 226), new Color(0.05f, 0.03f, 0.12f, 0.55f), null, 24);
        for (var i = 0; i < ChestSlotsModel.SlotCount; i++)
        {
            // Subtracting 1.5 centres a row of four: the centres fall at -258, -86, 86 and 258.
            // With slots 164 wide that leaves gaps of 8 and a row of 680 on the 700 shelf. The
            // list order equals the slot index.
            collection.chests.Add(HomeWidgets.ChestSlot(slots, i, new Vector2((i - 1.5f) * 172, 0)));
        }
    }

    private static SimpleButton ChestButton(Transform parent, string name, string caption, int chestId, Vector2 position)
    {
        var button = Kit.Button(parent, name, "", "purple", new Vector2(150, 150), position);
        // Only id 2 gets the titan picture; any other id falls back to the wooden one, as the free
        // chest's id 1 does.
        var chestName = chestId == 2 ? "titan" : "wooden";
        Kit.Art(button.transform, "chest", ArtAddresses.Chest(chestName, false), new Vector2(110, 110), new Vector2(0, 14)).raycastTarget = false;
        Kit.Caption(button.transform, "txt", caption, 26, new Vector2(140, 34), new Vector2(0, -52));
        return button;
    }

    /// <summary>
    /// Builds the fever button with a caption for each state, a cooldown bar and a cooldown text,
    /// and hands the parts to its FeverView. The fields take game objects for the captions so that
    /// a whole caption can be switched on or off.
    /// </summary>
    private static void FeverButton(Transform parent, Vector2 position)
    {
        var root = Kit.Rect(parent, nameof(FeverView), new Vector2(160, 110), position);
        var view = root.gameObject.AddComponent<FeverView>();
        var button = Kit.Button(root, "_button", "", "red", new Vector2(160, 104));
        view._button = button;
        view._lightImage = Kit.Art(button.transform, "_lightImage", ArtAddresses.Glow, new Vector2(150, 150), null, new Color(1f, 0.6f, 0.2f, 0.8f));
        view._lightImage.raycastTarget = false;
        // The three state captions share one position and would overlap if more than one were
        // active.
        view._readyImage = Kit.Caption(button.transform, "_readyImage", "FEVER", 30, new Vector2(150, 40), new Vector2(0, 12), Kit.Gold).gameObject;
        view._activeImage = Kit.Caption(button.transform, "_activeImage", "FEVER ON", 26, new Vector2(150, 40), new Vector2(0, 12), new Color(1f, 0.85f, 0.3f)).gameObject;
        view._inactiveImage = Kit.Caption(button.transform, "_inactiveImage", "Resting", 26, new Vector2(150, 40), new Vector2(0, 12), Kit.Soft).gameObject;
        var track = UIBuilder.Image(button.transform, "track", new Vector2(120, 14), Kit.BarTrack, null, new Vector2(0, -24));
        track.cornerRadius = 7;
        track.raycastTarget = false;
        // At 116 by 10 inside a track of 120 by 14, the bar leaves an even rim of 2 all round.
        view._cooldownImage = UIBuilder.Image(track.transform, "_cooldownImage", new Vector2(116, 10), Kit.Gold, null);
        // A filled image is cut off by its fill amount, so the cooldown can shrink or grow the bar
        // without resizing it.
        view._cooldownImage.type = ImageType.Filled;
        view._cooldownImage.fillMethod = FillMethod.Horizontal;
        view._cooldownImage.raycastTarget = false;
        view._cooldownText = Kit.Caption(button.transform, "_cooldownText", "", 20, new Vector2(140, 24), new Vector2(0, -40), Kit.Soft, false);
    }
}
