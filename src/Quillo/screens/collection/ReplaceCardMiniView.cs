using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>A tile of the replace popup: a card mini view inside a node that wobbles while the tile is a swap target.</summary>
public class ReplaceCardMiniView : BaseCardView
{
    public Transform? content;
    public CardMiniView? cardMiniView;
    public SimpleButton? btnItem;
    public Vector2 StartPostion;
    [NonSerialized] private BaseCardModel? _model;
    [NonSerialized] private CollectionViewModelBase? _collectionViewModel;

    public event Action<ReplaceCardMiniView>? onClick;

    public override BaseCardModel? cardModel
    {
        get => _model;
        set
        {
            if (ReferenceEquals(_model, value)) return;
            _model = value;
            if (cardMiniView != null) cardMiniView.cardModel = value;
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    public CollectionViewModelBase? collectionViewModel
    {
        get => _collectionViewModel;
        set => _collectionViewModel = value;
    }

    public override ICardConfig? cardConfig => _model is null ? null : CollectionUi.Configs?.GetCardConfig(_model.cardType, _model.id);

    protected override void OnViewInit()
    {
        if (cardMiniView != null) cardMiniView.cardModel = _model;
        if (_collectionViewModel != null)
        {
            AddProxy("goSelected-active", _ =>
            {
                if (!ReferenceEquals(_collectionViewModel.selected, _model)) VibratingAnimation();
            });
        }
        if (btnItem != null) AddClick(btnItem, () => onClick?.Invoke(this));
        content?.ScaleTo(1f, 0.15f);
    }

    /// <summary>An endless small rock left and right.</summary>
    public void VibratingAnimation()
    {
        if (content == null) return;
        var seq = TweenRunner.Main.Sequence()
            .Append(content.LocalRotateTo(1f, 0.1f))
            .Append(content.LocalRotateTo(-1f, 0.1f));
        seq.SetLoops(-1, LoopType.Restart);
        seq.SetTarget(content);
    }

    public void StopVibrating()
    {
        content?.KillTweens();
        if (content != null) content.localRotation = Quaternion.Identity;
    }

    public void SetStartPosition(float x, float y) => StartPostion = new Vector2(x, y);

    public Vector2 GetStartPosition() => StartPostion;
}
