/*
 * Draws a random sprite when the object starts and hands it to the Image or the SpriteRenderer, as
 * m_space says. Awake caches the components first, because ChangeSprite and ResizeImage work only
 * through those fields. ChangeSprite may be called again for a new draw, and ResizeImage alone
 * refits the rectangle to the current screen size.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>A randomly chosen background sprite; on the screen it is sized to fill or to cover it.</summary>
public class Game2DBackground : MonoBehaviour
{
    public enum Space
    {
        World = 0,
        Screen = 1,
    }

    public enum Mode
    {
        Fill = 0,
        Cover = 1,
    }

    public Space m_space;
    public Mode m_mode;
    public Sprite[] m_sprites = Array.Empty<Sprite>();
    [NonSerialized] public Image? m_image;
    [NonSerialized] public SpriteRenderer? m_spriteRenderer;
    [NonSerialized] public RectTransform? m_rectTransform;

    protected override void Awake()
    {
        m_image = GetComponent<Image>();
        m_spriteRenderer = GetComponent<SpriteRenderer>();
        m_rectTransform = GetComponent<RectTransform>();
    }

    protected override void Start() => ChangeSprite();

    public void ChangeSprite()
    {
        if (m_sprites.Length > 0)
        {
            var sprite = m_sprites[EngineRandom.Range(0, m_sprites.Length)];
            if (m_space == Space.Screen && m_image != null) m_image.sprite = sprite;
            else if (m_space == Space.World && m_spriteRenderer != null) m_spriteRenderer.sprite = sprite;
        }
        // Runs after the sprite is set, since Cover reads the image's preferred size; an empty
        // sprite list still gets sized.
        ResizeImage();
    }

    public void ResizeImage()
    {
        if (m_space != Space.Screen || m_rectTransform == null) return;
        var size = CoverSize(m_mode, Engine.Screen.width, Engine.Screen.height, m_image?.preferredWidth ?? 0, m_image?.preferredHeight ?? 0);
        // Dividing by the world scale cancels it: at scale 2 a 1920 wide screen needs a sizeDelta
        // of 960. A zero scale counts as 1 to avoid dividing by zero.
        var scale = transform.lossyScale;
        m_rectTransform.anchoredPosition = Vector2.Zero;
        m_rectTransform.sizeDelta = new Vector2(size.X / (scale.X == 0 ? 1 : scale.X), size.Y / (scale.Y == 0 ? 1 : scale.Y));
    }

    /// <summary>Fill: the screen's size. Cover: the image's aspect, keeping the screen height when the image is wider, else the width.</summary>
    public static Vector2 CoverSize(Mode mode, float w, float h, float imageWidth, float imageHeight)
    {
        if (mode == Mode.Fill || imageWidth <= 0 || imageHeight <= 0 || h <= 0) return new Vector2(w, h);
        float r = imageWidth / imageHeight;
        // On a 1920x1080 screen a 2000x1000 image becomes 2160x1080, and a square one 1920x1920.
        return r > w / h ? new Vector2(r * h, h) : new Vector2(w, w / r);
    }
}
