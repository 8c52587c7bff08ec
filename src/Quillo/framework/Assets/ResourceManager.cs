using Engine.Assets;
using Framework.MVC;

/// <summary>The application-wide asset context: lives, and keeps what it loaded, as long as the application.</summary>
public class ResourceManager : ResourceContext
{
    public readonly AppBase app;

    public ResourceManager(AppBase app, AssetCatalog? catalog = null) : base(catalog) => this.app = app;

    public IResourceContext context => this;
}
