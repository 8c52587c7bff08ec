/*
 * Keeps a countdown text, its animation, a frame and the view's own position in step with one
 * player's model. OnViewInit registers a proxy for each part on the model's data-changed event,
 * and later changes to troopCooldown or nextSlotIndex rerun them. The position goes from the
 * slot's place on the map, through the map camera, to a point on the canvas.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The countdown to a side's next troop, shown at the slot where it will appear.</summary>
public class TroopCooldownView : UIView<QuilloApp>
{
    public Text? numberText;
    public Transform? frameTransform;
    public TweenPlayer? numberAnim;
    public TweenPlayer? frameAnim;
    public Vector3 offPosition;
    public PlayerType playerType;

    private MatchPvpController runner => app!.services.Get<MatchPvpController>(ServiceProvideOptions.nested)!;

    protected override void OnViewInit()
    {
        var model = runner.GetPlayer(playerType);
        var evt = model.DataChangedEventType;
        // Limits this event type to the chosen player's model, so the proxies need no sender check
        // of their own.
        AddEventFilterSender(evt, model);
        if (numberText != null) AddDataProxy("number-text", numberText, (t, _) => t.text = model.troopCooldown.ToString(System.Globalization.CultureInfo.InvariantCulture), evt);
        if (numberAnim != null) AddDataProxy("number-anim", numberAnim, (a, _) => a.enabled = true).Add(evt, "troopCooldown");
        AddProxy("position", _ =>
        {
            var slot = model.nextSlotIndex;
            var define = app?.services.Get<MapController>(ServiceProvideOptions.nested)?.currentMapDefine;
            // With no next slot (-1), no map or formation, or a slot beyond the formation, the
            // view keeps its last position.
            if (slot < 0 || define?.GetFormation(playerType) is not { } formation || slot >= formation.troops.Length) return;
            // The offset is added in map space, before the projection, so its size on screen
            // depends on the camera.
            var world = formation.troops[slot].position + offPosition;
            if (define.mapCamera is { } cam && transform is RectTransform rt && rt.parent is RectTransform parent)
            {
                // The screen canvas lies in front of the map camera: the anchor's screen point gives the place on the canvas.
                var screen = cam.WorldToScreenPoint(world);
                // The result is local to the parent rect, which is why it goes to localPosition;
                // if the conversion fails the position is left alone.
                if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), null, out var local)) rt.localPosition = new Vector3(local, 0);
            }
        }, evt);
        if (frameTransform != null) AddProxy("frame-active", _ => frameTransform.gameObject.SetActive(model.nextSlotIndex != -1)).Add(evt, "nextSlotIndex");
        if (frameAnim != null) AddProxy("frameAnim-active", _ => frameAnim.enabled = model.nextSlotIndex != -1).Add(evt, "nextSlotIndex");
    }
}
