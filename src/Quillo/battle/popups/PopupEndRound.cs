/*
 * Fills the round banner and ends it. SetData picks text and colour from the sign of the damage,
 * starts the show animation and keeps the callback; the animation's closing event then calls
 * FinishShowAnim, which closes the popup and runs that callback.
 */
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Quillo;

/// <summary>A short banner with a round's result from the local player's side; its callback runs once after it closes.</summary>
public class PopupEndRound : PopupBase
{
    public Animator? animator;
    public Text? txtResult;
    public Image? imgBackground;
    public Color winColor = new(0.36f, 0.78f, 0.29f);
    public Color loseColor = new(0.91f, 0.28f, 0.25f);
    public Color drawColor = new(0.55f, 0.58f, 0.64f);
    [NonSerialized] public Action? DoneShowCallback;

    /// <summary>
    /// The sign decides the side: 5 reads "You deal 5 damage", -3 reads "You take 3 damage" and 0
    /// is a draw. The callback may be null.
    /// </summary>
    public void SetData(int numAttack, Action? doneShowCallback)
    {
        string text;
        Color colour;
        if (numAttack > 0)
        {
            text = string.Format(CultureInfo.InvariantCulture, "You deal {0} damage", numAttack);
            colour = winColor;
        }
        else if (numAttack < 0)
        {
            text = string.Format(CultureInfo.InvariantCulture, "You take {0} damage", -numAttack);
            colour = loseColor;
        }
        else
        {
            text = "You draw with opponent";
            colour = drawColor;
        }
        if (txtResult != null) txtResult.text = text;
        if (imgBackground != null) imgBackground.color = colour;
        animator?.SetTrigger("Show");
        DoneShowCallback = doneShowCallback;
    }

    /// <summary>The show animation's last frame.</summary>
    public void FinishShowAnim()
    {
        ClosePopup();
        // The field is cleared before the call, so a repeated event finds nothing to run and a
        // callback set during the call is not wiped.
        var run = DoneShowCallback;
        DoneShowCallback = null;
        run?.Invoke();
    }
}
