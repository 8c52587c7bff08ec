using Framework.MVC;

namespace Quillo;

/// <summary>A screen anchor for a spell target position; the hand's effects fly to it.</summary>
public class SpellTargetPosView : UIView<QuilloApp>
{
    public SpellTargetPosition targetType;

    protected override void OnViewInit() => PlayerHandView.dicSpellTargetPos[targetType] = transform;
}
