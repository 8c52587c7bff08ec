using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The game's application object. Its start-up hook runs in a fixed order; the managers that
/// later parts of the game bring (models, configuration tables, assets, settings) plug into the
/// partial steps below from their own files.
/// </summary>
public partial class QuilloApp : AppBase
{
    protected internal override void OnInit()
    {
        ModelManager.AwaitRehearsal();
        Locator<QuilloApp>.Set(this);
        Log.Info("[FW] Start-up: application published");

        var done = false;
        OnRegisterModelManager(ref done);
        Log.Info(done ? "[FW] Start-up: ModelManager registered" : "[FW] Start-up: no ModelManager in this build");

        done = false;
        OnRegisterConfigManager(ref done);
        Log.Info(done ? "[FW] Start-up: ConfigManager registered" : "[FW] Start-up: no ConfigManager in this build");

        done = false;
        OnRegisterResourceManager(ref done);
        Log.Info(done ? "[FW] Start-up: ResourceManager registered" : "[FW] Start-up: no ResourceManager in this build");

        done = false;
        OnInitConfigs(ref done);
        Log.Info(done ? "[FW] Start-up: configuration tables loaded" : "[FW] Start-up: no configuration tables to load");

        done = false;
        OnInitModels(false, ref done);
        Log.Info(done ? "[FW] Start-up: models loaded" : "[FW] Start-up: no models to load");

        SetResolution();
    }

    protected internal override void OnQuit()
    {
    }

    /// <summary>Sets the screen resolution from the full-HD setting, keeping the screen's aspect.</summary>
    public void SetResolution()
    {
        var fullHD = false;
        ReadFullHD(ref fullHD);
        var (w, h) = ResolutionFor(Screen.width, Screen.height, fullHD);
        Screen.SetResolution(w, h, FullScreenMode.FullScreenWindow);
        Log.Info($"[FW] Start-up: resolution {w}x{h}");
    }

    /// <summary>1080 wide with full HD, else 720; the height keeps the aspect (single precision, halves to even).</summary>
    public static (int Width, int Height) ResolutionFor(int screenWidth, int screenHeight, bool fullHD)
    {
        var w = fullHD ? 1080 : 720;
        var ratio = (float)screenWidth / screenHeight;
        var h = (int)MathEx.Round(w / ratio);
        return (w, h);
    }

    /// <summary>Registers a fresh model store with every model at its base data; nothing is read from storage.</summary>
    public void ResetModels()
    {
        var done = false;
        OnResetModels(ref done);
        if (!done)
        {
            Log.Warning("[FW] ResetModels: no ModelManager in this build");
        }
    }

    // Start-up steps filled in by the parts that own them; each sets done when it did its work.
    partial void OnRegisterModelManager(ref bool done);

    partial void OnRegisterConfigManager(ref bool done);

    partial void OnRegisterResourceManager(ref bool done);

    partial void OnInitConfigs(ref bool done);

    partial void OnInitModels(bool reset, ref bool done);

    partial void OnResetModels(ref bool done);

    partial void ReadFullHD(ref bool fullHD);
}
