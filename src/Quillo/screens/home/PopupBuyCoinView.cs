using System.Numerics;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Buys one coin pack as it opens and flies its coins to where the currency bar's coin icon was
/// at that moment; it closes when the last coin lands.
/// </summary>
public class PopupBuyCoinView : UIView<QuilloApp>
{
    [NonSerialized] public CommonShopItemConfig? itemConfig;
    [NonSerialized] public Vector3 spawnPostion;
    public int numberOfParticles = 20;
    public float radius = 200;
    public float animSpeed = 0.05f;
    /// <summary>Address of the flying icon's picture.</summary>
    public string moneyIconTemplate = Art.ArtAddresses.Coin;
    [NonSerialized] private bool _closed;

    public void SetupConfig(CommonShopItemConfig config) => itemConfig = config;

    public void SetupSpawnPosition(Vector3 position) => spawnPostion = position;

    protected override void OnViewInit()
    {
        var row = itemConfig;
        // A pack that was not paid for must not look bought: no coins fly and the popup goes.
        if (row == null || app == null || !app.models.moneyModel.BuyCoinPack(row))
        {
            Log.Warning("[Home] coin pack " + (row?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(none)") + " was not bought");
            Close();
            return;
        }
        AudioManager.instance?.PlaySound(AudioKey.Shop_CoinAppear);
        var target = MoneyView.instance?.GetCoinIcon()?.position ?? spawnPostion;
        if (numberOfParticles <= 0)
        {
            // Nothing would ever land to close it.
            Close();
            return;
        }
        HomeCoinBurst.Fly(this, transform, spawnPostion, () => target, moneyIconTemplate, numberOfParticles, radius, animSpeed,
            () => HomeCoinBurst.PlayCollectSound(app, row.cost), Close);
    }

    private void Close()
    {
        if (_closed || destroyed) return;
        _closed = true;
        if (app?.uiManager is { } ui) ui.ClosePopup(gameObject);
        else Destroy(gameObject);
    }
}
