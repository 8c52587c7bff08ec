/*
 * Writes its fillterType into the shared FillterModel on a click, and a proxy on that model's
 * change event recolours the button, so buttons listening to the same model need no reference to
 * each other.
 */
using Framework.Extentions.UI;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>One button of the collection filter bar.</summary>
public class FillterButtonView : UIView<QuilloApp>
{
    public static readonly Color OnText = new(1, 1, 1);
    public static readonly Color OffText = new(0.5f, 0.5f, 0.5f);

    public SimpleButton? btnFillter;
    public Text? txtButton;
    public Image? imgButton;
    public Color sprOn = new(0.42f, 0.34f, 0.78f);
    public Color sprOff = new(0.12f, 0.09f, 0.24f);
    public FillterType fillterType;

    protected override void OnViewInit()
    {
        AddProxy("button-color-sprite", _ =>
        {
            var on = app?.models.fillterModel.FillterType == fillterType;
            if (txtButton != null) txtButton.color = on ? OnText : OffText;
            if (imgButton != null) imgButton.color = on ? sprOn : sprOff;
        }, FillterModel.dataChangedEventType);
        if (btnFillter != null) AddClick(btnFillter, () =>
        {
            // Selections are cleared before the filter changes, so listeners to the filter event
            // run with the old selection already gone.
            services?.Get<CollectionController>()?.UnSelectedAll();
            if (app is { } quillo) quillo.models.fillterModel.FillterType = fillterType;
        });
    }
}
