using System.Numerics;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;

namespace Brushvale.Desktop.Video;

/// <summary>
/// Lays out the showcase card and moves it as a pure function of the seconds played: the line draws itself
/// over the hero in the first second and a half, bees dive at it and bounce off until 3.4 s, then three stars
/// pop in and coins rain. A countdown ring and number show what is left; the close button ends it early.
/// </summary>
internal sealed class ShowcaseDirector : Behaviour
{
    /// <summary>String-table ids of the three captions, in the order the card shows them.</summary>
    private static readonly string[] Captions = ["showcase.draw", "showcase.keepoff", "showcase.win"];

    private readonly List<RectTransform> _bees = [];
    private readonly List<RectTransform> _stars = [];
    private readonly List<RectTransform> _coins = [];
    private RectTransform _hero = null!;
    private UiImage _line = null!;
    private UiImage _ring = null!;
    private UiText _count = null!;
    private UiText _caption = null!;
    private int _shownSecond = -1;
    private int _shownCaption = -1;

    public float Elapsed { get; private set; }

    /// <summary>The close button, for the window's Esc key and for tests.</summary>
    public UiButton CloseButton { get; private set; } = null!;

    public void Build(Action close)
    {
        Image(Node, "Dim", Vector2.Zero, UiCanvas.ReferenceSize, "backdrop", new Color(0f, 0f, 0f, 0.78f), stretch: true);
        var card = Image(Node, "Card", Vector2.Zero, new(960f, 1560f), "panel", Color.White).Node;
        Image(card, "Sky", new(0f, 110f), new(860f, 1060f), "sky", Color.White);
        Label(card, "Title", new(0f, 690f), new(860f, 120f), "BRUSHVALE", 96f);
        Image(card, "Hive", new(-290f, 430f), new(240f, 240f), "hive", Color.White);
        _hero = Image(card, "Hero", new(150f, -200f), new(300f, 300f), "character", Color.White).Rect;
        _line = Image(card, "Line", new(150f, -10f), new(560f, 60f), "bar_fill", Color.White);
        _line.FillMethod = UiFillMethod.Horizontal;
        _line.FillOrigin = UiFillOrigin.Left;
        for (int i = 0; i < 3; i++) _bees.Add(Image(card, "Bee", Vector2.Zero, new(130f, 104f), "bee", Color.White).Rect);
        for (int i = 0; i < 3; i++) _stars.Add(Image(card, "Star", new(-230f + 230f * i, -600f), new(190f, 190f), "star", Color.White).Rect);
        for (int i = 0; i < 8; i++) _coins.Add(Image(card, "Coin", Vector2.Zero, new(80f, 80f), "coin", Color.White).Rect);
        _caption = Label(card, "Caption", new(0f, -400f), new(860f, 110f), "", 70f);

        Image(card, "Clock", new(-370f, 690f), new(150f, 150f), "clock_back", Color.White);
        _ring = Image(card, "Ring", new(-370f, 690f), new(150f, 150f), "clock_ring", Color.White);
        _ring.FillMethod = UiFillMethod.Radial360;
        _ring.FillOrigin = UiFillOrigin.Top;
        _count = Label(card, "Count", new(-370f, 690f), new(110f, 110f), "", 80f, "#4A2C2A", "#FFF6E3");
        Label(card, "Reward", new(0f, 590f), new(760f, 70f), "", 46f).SetText("showcase.reward");

        var closeFace = Image(card, "Close", new(380f, 690f), new(140f, 140f), "button_round", Color.FromHex("#FF6B6B"));
        Image(closeFace.Node, "Cross", Vector2.Zero, Vector2.Zero, "icon_cross", Color.White, stretch: true).RaycastTarget = false;
        CloseButton = closeFace.Node.AddComponent<UiButton>();
        CloseButton.OnClick.Add(_ => close());
        Show(0f);
    }

    protected override void Update()
    {
        Elapsed += Time.UnscaledDeltaTime;
        Show(Elapsed);
    }

    private void Show(float t)
    {
        _line.FillAmount = Math.Clamp(t / 1.5f, 0f, 1f);
        _hero.AnchoredPosition = new Vector2(150f, -200f + 14f * MathF.Abs(MathF.Sin(t * 5f)));
        for (int i = 0; i < _bees.Count; i++) _bees[i].AnchoredPosition = BeeAt(t, i);
        float starsFrom = 3.4f;
        for (int i = 0; i < _stars.Count; i++)
        {
            float local = t - starsFrom - 0.25f * i;
            _stars[i].Scale = new Vector2(local <= 0f ? 0f : local < 0.2f ? 1.4f * local / 0.2f : 1.4f - 0.4f * Math.Min((local - 0.2f) / 0.15f, 1f));
        }
        for (int i = 0; i < _coins.Count; i++)
        {
            float local = t - starsFrom - 0.1f * i;
            _coins[i].Node.SetActive(local > 0f);
            _coins[i].AnchoredPosition = new Vector2(-350f + 100f * i, 520f - 900f * local * local % 1100f);
        }
        int caption = t < 1.7f ? 0 : t < starsFrom ? 1 : 2;
        if (caption != _shownCaption) _caption.SetText(Captions[_shownCaption = caption]);
        float left = Math.Max(ShowcaseVideo.Seconds - t, 0f);
        _ring.FillAmount = left / ShowcaseVideo.Seconds;
        int second = (int)MathF.Ceiling(left);
        if (second != _shownSecond) _count.Text = (_shownSecond = second).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Bee <paramref name="i"/> dives from the hive towards the hero and bounces back up off the line.</summary>
    private static Vector2 BeeAt(float t, int i)
    {
        var hive = new Vector2(-290f, 430f);
        float phase = (t * 0.9f + i * 0.33f) % 1f;
        var target = new Vector2(40f + 110f * i, 50f);
        float dive = phase < 0.6f ? phase / 0.6f : 1f - (phase - 0.6f) / 0.4f;
        var at = Vector2.Lerp(hive, target, dive);
        return at + new Vector2(0f, 30f * MathF.Sin(t * 9f + i));
    }

    private static UiImage Image(Node parent, string name, Vector2 position, Vector2 size, string sprite, Color color, bool stretch = false)
    {
        var node = parent.Scene!.CreateNode(name, parent);
        var rect = RectTransform.Of(node);
        if (stretch)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }
        else
        {
            rect.AnchoredPosition = position;
            rect.SizeDelta = size;
        }
        var image = node.AddComponent<UiImage>();
        image.Sprite = new Sprite(sprite);
        image.Color = color;
        return image;
    }

    private static UiText Label(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize,
        string color = "#FFFFFF", string outline = "#4A2C2A")
    {
        var node = parent.Scene!.CreateNode(name, parent);
        var rect = RectTransform.Of(node);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var label = node.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Color.FromHex(color);
        label.OutlineColor = Color.FromHex(outline);
        label.OutlineWidth = 6f;
        return label;
    }
}
