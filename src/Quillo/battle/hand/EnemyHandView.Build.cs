/*
 * Builds the back of an opponent's card, a 60 by 84 image that lets touches through. The object is
 * activated only after its size and sprite are set, and carries no spell data itself.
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
    public static Prefab CardBack() => new("HandSpellCard", () =>
    {
        var go = new GameObject("HandSpellCard");
        go.SetActive(false);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(60, 84);
        var image = go.AddComponent<Image>();
        image.sprite = BattleArt.Get("card-back");
        image.raycastTarget = false;
        go.SetActive(true);
        return go;
    });
}
