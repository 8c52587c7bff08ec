/*
 * Builds the widget tree of the cloud-save popup under the given root and wires it to a
 * PopupCloudSave component. Build adds that component first, then stores each button, text and the
 * content node in its fields as they are created. PopupCloudSave reads the fields in OnViewInit
 * and skips null ones, so a button or text left unassigned here gets no handler or value.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>The cloud-save popup: a backdrop, a panel with the last sync day and time, save and load buttons and two ways to close.</summary>
public static class PopupCloudSavePrefab
{
    public static void Build(RectTransform root)
    {
        var popup = root.gameObject.AddComponent<PopupCloudSave>();

        var black = Kit.Solid(root, "Black", Kit.Backdrop, raycast: true);
        popup.closeButton2 = black.gameObject.AddComponent<Button>();
        popup.closeButton2.tintTarget = false;

        var content = Kit.Rect(root, "content", new Vector2(620, 560));
        // Catches taps on the panel, so they do not reach the backdrop button behind it and close
        // the popup.
        Kit.Panel(content, "Panel", new Vector2(620, 560)).raycastTarget = true;
        Kit.Label(content, "txtTitle", "Cloud Save", 42, Kit.Ink, new Vector2(520, 64), new Vector2(0, 210), bold: true);
        Kit.Label(content, "txtLastSync", "Last sync", 30, Kit.Ink, new Vector2(520, 44), new Vector2(0, 120));
        popup.txtLastSyncDay = Kit.Label(content, "txtLastSyncDay", "--/--/----", 34, Kit.Ink, new Vector2(520, 48), new Vector2(0, 70), bold: true);
        popup.txtLastSyncTime = Kit.Label(content, "txtLastSyncTime", "", 30, Kit.Ink, new Vector2(520, 44), new Vector2(0, 24));
        popup.btnSave = Kit.Button(content, "btnSave", "Save", "green", new Vector2(240, 100), new Vector2(-135, -130));
        popup.btnLoad = Kit.Button(content, "btnLoad", "Load", "blue", new Vector2(240, 100), new Vector2(135, -130));
        popup.closeButton = Kit.Button(content, "closeButton", "X", "red", new Vector2(76, 76), new Vector2(280, 250), 30);
        popup.content = content;
    }
}
