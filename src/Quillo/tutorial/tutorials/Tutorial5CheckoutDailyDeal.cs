using System.Collections;

namespace Quillo;

/// <summary>The daily-deal tutorial: defined, but without a lesson; it waits idle until skipped.</summary>
public class Tutorial_5_CheckoutDailyDeal : TutorialBase
{
    public static Tutorial.Define define => Tutorial.GetDefine(TutorialIds.id_5_checkout_dailydeal)!;

    public override Tutorial.Define GetDefine() => define;

    public override IEnumerator Run()
    {
        yield break;
    }
}
