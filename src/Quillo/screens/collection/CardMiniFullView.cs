namespace Quillo;

/// <summary>
/// A display-only card mini widget: as <see cref="DeckCardMiniView"/>, but with no buttons, no
/// selection and no grey-out.
/// </summary>
public class CardMiniFullView : DeckCardMiniView
{
    protected override bool HasButtons => false;

    public override void ShowGrayEffect(bool enable)
    {
    }
}
