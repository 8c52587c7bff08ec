using Engine;
using Framework.MVC;

namespace Quillo;

/// <summary>An emote bubble: the own or the opponent's background behind the emote.</summary>
public class EmojiIconView : UIView<QuilloApp>
{
    public GameObject? myBackgroundImage;
    public GameObject? enemyBackgroundImage;

    public void SetBackground(bool isMine)
    {
        myBackgroundImage?.SetActive(isMine);
        enemyBackgroundImage?.SetActive(!isMine);
    }
}
