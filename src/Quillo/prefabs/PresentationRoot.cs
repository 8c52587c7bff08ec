using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The objects that outlive every scene change: the popup canvas with the popup manager, the
/// transition controller and the audio manager. A transition popup covers a scene load, so
/// these must not belong to the scene being replaced.
/// </summary>
public static class PresentationRoot
{
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    /// <summary>Creates them once; later calls return the popup manager that is already there.</summary>
    public static UIManager Ensure(QuilloApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.uiManager is { } existing && !existing.destroyed && !existing.destroyPending) return existing;
        var canvas = UIBuilder.Canvas("PopupCanvas", ReferenceResolution, sortingOrder: 100);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var ui = UIManagerPrefab.Create(canvas.transform);
        if (app.services.Get<TransitionController>() is not { destroyed: false })
            canvas.gameObject.AddComponent<TransitionController>();
        if (AudioManager.instance == null)
            AudioManagerPrefab.Create(app, canvas.transform);
        return ui;
    }
}
