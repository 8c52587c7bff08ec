using Engine;
using Engine.Animation;

namespace Quillo;

/// <summary>
/// What the large titan, troop and spell card faces share: the card they show, the receive
/// animation their owner plays, and a refresh of every text when the language changes.
/// A face binds once it has a card with a table row; until then it keeps its laid-out look.
/// </summary>
public abstract class CardFaceView : BaseCardView
{
    /// <summary>Played by the card-receive view; off until a caller enables it.</summary>
    public Animator? anim;
    /// <summary>Layout only: no binding changes them.</summary>
    public GameObject? textBackground, frameImage;
    /// <summary>Side of the match the face belongs to; no face reads it yet.</summary>
    public int playerId;
    [NonSerialized] private BaseCardModel? _cardModel;
    [NonSerialized] private Action? _languageHandler;
    [NonSerialized] private bool _bound;

    public override BaseCardModel? cardModel
    {
        get => _cardModel;
        set
        {
            if (ReferenceEquals(_cardModel, value)) return;
            _cardModel = value;
            if (!isInitialized) return;
            // A face first shown without a card binds when it is given one.
            if (!_bound) TryBind();
            NoticeAllDataChanged();
        }
    }

    protected override void OnViewInit() => TryBind();

    private void TryBind()
    {
        if (_cardModel is null || cardConfig is null) return;
        _bound = true;
        Bind();
        _languageHandler = NoticeAllDataChanged;
        Kit.LanguageChanged += _languageHandler;
    }

    /// <summary>Registers the face's proxies; runs once, with a card whose row exists.</summary>
    protected abstract void Bind();

    protected override void OnDestroy()
    {
        if (_languageHandler != null) Kit.LanguageChanged -= _languageHandler;
        base.OnDestroy();
    }
}
