using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>A figure of the arena: titans, troops and their sounds. Figures read the match; they never change it.</summary>
public abstract class EntityBase : ComponentMVC<QuilloApp>
{
    public int playerId;
    private IResourceContext? _context;

    public IResourceContext context
    {
        get => _context ?? (IResourceContext?)app?.resources ?? (_context = new ResourceContext());
        set => _context = value;
    }

    protected MatchPvpController? pvpController => app?.services.Get<MatchPvpController>(ServiceProvideOptions.nested);

    protected int localPlayerId => pvpController?.localPlayerId ?? 0;
}
