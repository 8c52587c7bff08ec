using System.Collections;
using Engine.Assets;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The base of the tutorial controllers: one per tutorial, registered as the service of its class,
/// running the tutorial's script as one frame routine unless the tutorial is already complete.
/// </summary>
public abstract class TutorialBase : ComponentMVC<QuilloApp>
{
    public TutorialManager? tutorialManager => services?.Get<TutorialManager>();

    public SubTutorialModel subTutorialModel => app!.models.tutorialModel.GetSubTutorial(GetDefine().id);

    public abstract Tutorial.Define GetDefine();

    /// <summary>The tutorial's script.</summary>
    public abstract IEnumerator Run();

    /// <summary>
    /// Fills this controller's template (its guide templates and the like) before any copy is made;
    /// runs on the template, which never wakes.
    /// </summary>
    public virtual void BuildTemplate()
    {
    }

    public NpcTalkerView? SpawnNPC(Prefab? template) => tutorialManager?.SpawnNPC(template);

    protected override void Awake()
    {
        var registry = services;
        if (registry == null) return;
        if (registry.Get(GetType(), Framework.ServiceProvideOptions.non_nested) is { } existing && !ReferenceEquals(existing, this))
        {
            // One controller per tutorial.
            Destroy(gameObject);
            return;
        }
        registry.Set(GetType(), this);
    }

    protected override void Start()
    {
        if (app == null || subTutorialModel.isComplete)
        {
            Destroy(gameObject);
            return;
        }
        StartCoroutine(Run());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (services is { } registry && ReferenceEquals(registry.Get(GetType(), Framework.ServiceProvideOptions.non_nested), this))
        {
            registry.Unset(GetType(), this);
        }
    }
}
