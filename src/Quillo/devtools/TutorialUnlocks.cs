namespace Quillo;

/// <summary>The feature flags each tutorial unlocks when it completes, as the tutorial definitions name them.</summary>
public static class TutorialUnlocks
{
    public static readonly IReadOnlyList<TutorialIds> Ids =
        Enum.GetValues<TutorialIds>().Where(i => i != TutorialIds.COUNT).ToArray();

    public static readonly IReadOnlyList<FeatureUnlocks> AllFeatures = Enum.GetValues<FeatureUnlocks>();

    public static IReadOnlyList<FeatureUnlocks> Of(TutorialIds id) => Tutorial.GetDefine(id)?.unlocks ?? [];
}
