using Engine.Assets;
using Framework;
using Framework.MVC;
using Quillo.Art;
using Quillo.Art.Sound;

namespace Quillo;

/// <summary>The application's asset context, and the drawn art and synthesised sounds behind the asset addresses.</summary>
public partial class QuilloApp
{
    /// <summary>The application-wide asset context.</summary>
    public ResourceManager? resources => services.Get<ResourceManager>(ServiceProvideOptions.nested);

    partial void OnRegisterResourceManager(ref bool done)
    {
        services.Set(new ResourceManager(this));
        RegisterArt(AssetCatalog.Main, SharedSounds);
        if (!Engine.Application.isHeadless && ArtAssetProvider.DiskCache == null)
        {
            // A player's second start shows the drawn art read back instead of drawing it again.
            ArtAssetProvider.UseDiskCache(ArtDiskCache.ForThisBuild(Engine.Application.productName));
        }
        // Render the sounds on one worker while the game loads; the first play would wait for them
        // otherwise. Headless runs (tests, tools) hear nothing: each sound is rendered when first asked for.
        if (!Engine.Application.isHeadless) Task.Run(() =>
        {
            try
            {
                SharedSounds.PrepareInTurn();
            }
            catch (Exception e)
            {
                Engine.Log.Error("[Audio] Preparing the sounds failed: " + e.Message);
            }
        });
        // Pending ordered loads are dropped, callbacks unrun, when the application starts quitting.
        AppBase.QuittingCleanup -= AsyncOperationTargetedSynchronizer.Clear;
        AppBase.QuittingCleanup += AsyncOperationTargetedSynchronizer.Clear;
        done = true;
    }

    /// <summary>The synthesised sounds, rendered once per process however often the game restarts.</summary>
    internal static readonly SoundBank SharedSounds = new();

    /// <summary>Adds the art and sound providers to a catalogue unless it already has them.</summary>
    internal void RegisterArt(AssetCatalog catalog, SoundBank sounds)
    {
        if (!catalog.Providers.OfType<ArtAssetProvider>().Any()) catalog.AddProvider(new ArtAssetProvider());
        PrefabTemplates.Register(catalog);
        if (!catalog.Providers.OfType<SoundAssetProvider>().Any())
            catalog.AddProvider(new SoundAssetProvider(sounds, file =>
                Locator<QuilloApp>.instance?.configs?.soundConfigs.itemList.Find(row => row.fileName == file)?.key ?? SoundAssetProvider.KeyByName(file)));
    }
}
