using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>
/// A tile of the replace popup: a card mini view inside a node that wobbles while the tile is a
/// swap target, with its tap, its rectangle for overlap tests and the position a drag started from.
/// </summary>
public class ReplaceCardMiniView : BaseCardView
{
    public const float ResetDuration = 0.75f;
    public const float ScaleDuration = 0.15f;
    public const float SelectedScaleValue = 1.25f;

    public Transform? content;
    public CardMiniView? cardMiniView;
    public SimpleButton? btnItem;
    [NonSerialized] public Rect rect;
    [NonSerialized] public float width, height;
    public Vector2 StartPostion;
    public GameObject? goSelected;
    public Canvas? cvsSelected;
    [NonSerialized] private BaseCardModel? _model;
    [NonSerialized] private CollectionViewModelBase? _collectionViewModel;
    [NonSerialized] private readonly object _scaleId = new();
    [NonSerialized] private readonly object _moveId = new();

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

    public override ICardConfig? cardConfig => _model is null ? null : Kit.Configs?.GetCardConfig(_model.cardType, _model.id);

    public UpgradeConfig? upgradeConfig => _model is null ? null : Kit.Configs?.upgradeConfigs.GetConfig(_model.cardType);

    protected override void OnViewInit()
    {
        TakeRect();
        if (cardMiniView != null) cardMiniView.cardModel = _model;
        if (_collectionViewModel != null && goSelected != null)
        {
            AddProxy("goSelected-active", _ =>
            {
                if (cvsSelected != null)
                {
                    cvsSelected.overrideSorting = false;
                    cvsSelected.sortingOrder = 0;
                }
                goSelected.SetActive(false);
                if (!ReferenceEquals(_collectionViewModel.selected, _model)) VibratingAnimation();
            });
        }
        if (btnItem != null) AddClick(btnItem, () => onClick?.Invoke(this));
        content?.ScaleTo(1f, ScaleDuration);
    }

    private void TakeRect()
    {
        if (transform is not RectTransform rt) return;
        rect = rt.rect;
        width = rect.Width;
        height = rect.Height;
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

    /// <summary>True when the two tiles' rectangles overlap, by their centres and the sizes taken at initialisation.</summary>
    public bool ContainOtherCard(ReplaceCardMiniView other)
    {
        var a = transform.position;
        var b = other.transform.position;
        return MathF.Abs(a.Y - b.Y) <= height / 2 + other.height / 2
            && MathF.Abs(a.X - b.X) <= width / 2 + other.width / 2;
    }

    /// <summary>Back to the recorded start; called on every drag step, so a running return is replaced, not stacked.</summary>
    public void ResetPosition() => MoveTo(new Vector3(StartPostion, 0), ResetDuration);

    public Tween MoveTo(Vector3 world, float duration)
    {
        TweenRunner.Main.KillById(_moveId);
        return transform.MoveTo(world, duration).SetId(_moveId);
    }

    public void SelectedScale(bool isSelected) => ScaleContent(isSelected ? SelectedScaleValue : 1f);

    public void Scale() => ScaleContent(1f);

    // Only the scale tween is replaced, so the wobble of a deck tile keeps running.
    private void ScaleContent(float to)
    {
        if (content == null) return;
        TweenRunner.Main.KillById(_scaleId);
        content.ScaleTo(to, ScaleDuration).SetId(_scaleId);
    }

    public void SetStartPosition(float x, float y) => StartPostion = new Vector2(x, y);

    public Vector2 GetStartPosition() => StartPostion;
}
