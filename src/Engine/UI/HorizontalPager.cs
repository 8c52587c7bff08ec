using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// A horizontal scroll view of whole pages (the content's active children, one viewport wide
/// each): a drag that ends snaps to the nearest page, or to the next one when flicked.
/// <see cref="ScrollRect.horizontalNormalizedPosition"/> is 0 at the first page and 1 at the last.
/// </summary>
public class HorizontalPager : ScrollRect
{
    public float snapDuration = 0.25f;
    /// <summary>A drag longer than this share of a page turns the page even when released short of halfway.</summary>
    public float flickFraction = 0.15f;
    [NonSerialized] private UIEvent<int> _onPageChanged = new();
    [NonSerialized] private int _page;
    [NonSerialized] private float _dragStartNormalized;
    [NonSerialized] private Tween? _snap;

    public HorizontalPager()
    {
        horizontal = true;
        vertical = false;
        inertia = false;
    }

    public UIEvent<int> onPageChanged => _onPageChanged;
    public int CurrentPage => _page;

    public int PageCount
    {
        get
        {
            if (content == null) return 0;
            int n = 0;
            for (int i = 0; i < content.childCount; i++) if (content.GetChild(i).gameObject.activeSelf) n++;
            return n;
        }
    }

    private float PageToNormalized(int page) => PageCount <= 1 ? 0 : page / (float)(PageCount - 1);

    public void GoToPage(int page, bool immediate = false)
    {
        int n = PageCount;
        if (n == 0) return;
        page = Math.Clamp(page, 0, n - 1);
        _snap?.Kill();
        float target = PageToNormalized(page);
        if (immediate) horizontalNormalizedPosition = target;
        else
            _snap = TweenRunner.Main.To(() => horizontalNormalizedPosition, v => horizontalNormalizedPosition = v, target, snapDuration)
                .SetEase(Ease.OutCubic).SetUpdate(true).SetTarget(this).SetLink(() => !destroyed);
        if (page != _page)
        {
            _page = page;
            _onPageChanged.Invoke(page);
        }
    }

    // Pages turn by a swipe or by GoToPage; a wheel turned over a page with no list of its own
    // would leave the pager between two pages.
    public override void OnScroll(PointerEventData eventData)
    {
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        _snap?.Kill();
        _dragStartNormalized = horizontalNormalizedPosition;
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        int n = PageCount;
        if (n <= 1) { GoToPage(0); return; }
        float step = 1f / (n - 1);
        float now = horizontalNormalizedPosition;
        int nearest = (int)MathF.Round(now / step);
        float moved = (now - _dragStartNormalized) / step;
        if (nearest == _page && MathF.Abs(moved) >= flickFraction) nearest = _page + Math.Sign(moved);
        velocity = default;
        GoToPage(nearest);
    }
}
