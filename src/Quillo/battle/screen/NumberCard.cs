/*
 * Drives one number card through its animator and reports back when clips reach their marked
 * points. Play picks a trigger from the side and the draw state and keeps the caller's callback;
 * the clip events later call OnChangeTrigger, PlaySound and FinishAnim. SetNumber has to run
 * before the landing sound, which is chosen by the current number.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>A flying number card: its animations call back at their change and landing points.</summary>
public class NumberCard : MonoBehaviour
{
    public Animator? animator;
    public Text? numberText;
    public int currentNum = -1;
    public Action? onFinishEvent;
    public Action? onChangedEvent;

    public void SetNumber(int number)
    {
        currentNum = number;
        if (numberText != null) numberText.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A callback passed with Begin is ignored. Change and End store theirs before setting the
    /// trigger, replacing one still waiting. My card with End, for example, sets "my_end".
    /// </summary>
    public void Play(bool isMyCard, EventPlayerDraw.DrawState drawState, Action? animEvent)
    {
        var side = isMyCard ? "my_" : "enemy_";
        switch (drawState)
        {
            case EventPlayerDraw.DrawState.Begin:
                animator?.SetTrigger(side + "start");
                AudioManager.instance?.PlaySound(AudioKey.Draw_DrawNumberCard);
                break;
            case EventPlayerDraw.DrawState.Change:
                onChangedEvent = animEvent;
                animator?.SetTrigger(side + "change");
                break;
            case EventPlayerDraw.DrawState.End:
                onFinishEvent = animEvent;
                animator?.SetTrigger(side + "end");
                break;
        }
    }

    public void OnChangeTrigger()
    {
        // The field is emptied before the call, so a callback may start another change and
        // register its own callback without losing it.
        var action = onChangedEvent;
        onChangedEvent = null;
        action?.Invoke();
    }

    public void FinishAnim()
    {
        var action = onFinishEvent;
        onFinishEvent = null;
        action?.Invoke();
    }

    public void PlaySound()
    {
        // For 4 the lookup tries "CardNumber4", then "Pip_CardNumber4"; if neither has a row, the
        // plain name goes to the audio manager.
        var name = "CardNumber" + currentNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The sound table files the landing sounds with the score pips ("Pip_CardNumber4").
        var sounds = Locator<QuilloApp>.instance?.configs?.soundConfigs;
        if ((sounds?.GetSoundByName(name) ?? sounds?.GetSoundByName("Pip_" + name)) is { } row) AudioManager.instance?.PlaySound(row.key);
        else AudioManager.instance?.PlaySound(name);
    }
}
