using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The emote panel of the battle screen and the place emotes appear: the local player's beside its
/// side, the opponent's beside the other. In a room an emote travels to both clients; otherwise it
/// is shown here only. The computer opponent's emotes come as <see cref="Quillo.Sim.EventBotEmoji"/>.
/// </summary>
public class BattleEmojiView : UIView<QuilloApp>
{
    /// <summary>The emote sound by emote index (angry, confuse, cry, haha, love, not good, oops, tada).</summary>
    public static readonly AudioKey[] DefaultEmoteAudios =
    {
        AudioKey.Emote_Angry, AudioKey.Emote_Confuse, AudioKey.Emote_Cry, AudioKey.Emote_Haha,
        AudioKey.Emote_Love, AudioKey.Emote_Bad, AudioKey.Emote_What, AudioKey.Emote_Win,
    };

    public CanvasGroup? selectPanel;
    public Transform? myAnchor;
    public Transform? otherAnchor;
    [NonSerialized] public IEmoteRoom? room;
    public Button?[] emoBtns = Array.Empty<Button?>();
    public EmojiIconView?[] emoTemplates = Array.Empty<EmojiIconView?>();
    public List<AudioKey> emoAudios = new(DefaultEmoteAudios);
    [NonSerialized] public bool isShowed;

    private IEmoteRoom? currentRoom => room ?? services?.Get<IEmoteRoom>();

    protected override void OnViewInit()
    {
        for (int i = 0; i < emoBtns.Length; i++)
        {
            int index = i;
            if (emoBtns[i] is { } button) AddClick(button, () => SendEmoji((byte)index));
        }
        if (selectPanel != null) selectPanel.alpha = 0;
        ShowSelectPanel(false);
        Listen<Quillo.Sim.EventBotEmoji>(e =>
        {
            if (e != null) ShowEmoji(e.actorId, e.emojiId);
        });
    }

    public void ShowSelectPanel(bool show)
    {
        if (selectPanel == null) return;
        selectPanel.KillTweens();
        selectPanel.blocksRaycasts = show;
        selectPanel.interactable = show;
        isShowed = show;
        selectPanel.FadeTo(show ? 1f : 0f, show ? 0.15f : 0.05f);
    }

    public void SendEmoji(byte emojiId)
    {
        ShowSelectPanel(false);
        var channel = currentRoom;
        if (channel is { inRoom: true })
        {
            // The call reaches the sender too, which shows its emote from there.
            channel.SendShowEmoji(channel.localActorNumber, emojiId);
        }
        else if (services?.Get<IMatchController>() is { } match)
        {
            ShowEmoji(match.localPlayerModel.actorId, emojiId);
        }
        if (selectPanel != null) selectPanel.alpha = 0;
        ShowSelectPanel(false);
    }

    public void ShowEmoji(int actorId, int emojiId)
    {
        var match = services?.Get<IMatchController>();
        if (match == null) return;
        if (emojiId < 0 || emojiId >= emoTemplates.Length || emoTemplates[emojiId] is not { } template || emojiId >= emoAudios.Count)
        {
            Log.Warning($"[Battle] emote {emojiId} has no bubble or sound");
            return;
        }
        bool mine = actorId == match.localPlayerModel.actorId;
        var bubble = EngineEx.Instantiate(template, null, keepName: true);
        AudioManager.instance?.PlaySoundNonStop(emoAudios[emojiId]);
        var anchor = mine ? myAnchor : otherAnchor;
        if (anchor != null)
        {
            for (int i = anchor.childCount - 1; i >= 0; i--) Destroy(anchor.GetChild(i).gameObject);
        }
        bubble.gameObject.SetActive(true);
        bubble.transform.SetParent(anchor, false);
        bubble.SetBackground(mine);
    }

    /// <summary>The bubbles now under an anchor (at most one is meant to stay).</summary>
    public IEnumerable<EmojiIconView> BubblesAt(Transform? anchor)
    {
        if (anchor == null) yield break;
        for (int i = 0; i < anchor.childCount; i++)
        {
            var child = anchor.GetChild(i);
            if (!child.gameObject.destroyPending && !child.gameObject.destroyed && child.GetComponent<EmojiIconView>() is { } bubble) yield return bubble;
        }
    }
}
