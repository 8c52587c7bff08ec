using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The burst of coin or gem icons a purchase or reward sends to the currency bar: each icon jumps
/// out to a random point around the start, then drops onto the bar's icon, one after the other.
/// </summary>
public static class HomeCoinBurst
{
    public static void Fly(UIViewBase owner, Transform parent, Vector3 from, Func<Vector3> target, string iconAddress,
        int count, float radius, float animSpeed, Action onFirstArrived, Action? onLastArrived = null)
    {
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("flyIcon");
            var rt = go.AddComponent<RectTransform>();
            rt.SetParent(parent, false);
            rt.sizeDelta = new Vector2(56, 56);
            var image = go.AddComponent<Image>();
            image.raycastTarget = false;
            HomeArt.Show(owner, image, iconAddress);
            rt.position = from;
            var angle = EngineRandom.value * MathF.PI * 2;
            var r = MathF.Sqrt(EngineRandom.value);
            var burst = from + new Vector3(MathF.Cos(angle) * r * radius, MathF.Sin(angle) * r * radius, 0);
            var index = i;
            rt.MoveTo(burst, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                if (go.destroyed) return;
                rt.MoveTo(target(), animSpeed * (index + 1)).SetEase(Ease.InBounce).OnComplete(() =>
                {
                    if (index == 0) onFirstArrived();
                    EngineObject.Destroy(go);
                    if (index == count - 1) onLastArrived?.Invoke();
                });
            });
        }
    }

    /// <summary>The collect sound of a coin pack: the long one for the dearest pack, the short one otherwise.</summary>
    public static void PlayCollectSound(QuilloApp? app, int cost)
    {
        var top = app?.configs?.commonShopItemConfigs.GetCoinItems().Select(r => r.cost).DefaultIfEmpty(0).Max() ?? 0;
        AudioManager.instance?.PlaySoundNonStop(cost == top ? AudioKey.Shop_CollectCoinlong : AudioKey.Shop_CollectCoin);
    }
}
