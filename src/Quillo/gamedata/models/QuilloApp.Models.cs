/*
 * Fills in the application's partial start-up hooks; those that set done tell the caller the step
 * was handled here. Registration must come before OnInitModels, because the models getter throws
 * when no manager is found.
 */
using Framework;

namespace Quillo;

/// <summary>The application's start-up steps for the player models.</summary>
public partial class QuilloApp
{
    /// <summary>The model store of this application.</summary>
    public ModelManager models => services.Get<ModelManager>(ServiceProvideOptions.nested)
        ?? throw new InvalidOperationException("no ModelManager is registered");

    partial void OnRegisterModelManager(ref bool done)
    {
        services.Set(new ModelManager());
        done = true;
    }

    partial void OnInitModels(bool reset, ref bool done)
    {
        models.Init(reset);
        done = true;
    }

    partial void OnResetModels(ref bool done)
    {
        // Registered before Init, so models that reach for app.models while taking base data find
        // the new manager.
        var fresh = new ModelManager();
        services.Set(fresh);
        fresh.Init(true);
        done = true;
    }

    partial void ReadFullHD(ref bool fullHD)
    {
        // May run early: without a manager, or before Init has made settingModel, the answer is
        // false.
        fullHD = services.Get<ModelManager>(ServiceProvideOptions.nested)?.settingModel?.toggleFullHD ?? false;
    }
}
