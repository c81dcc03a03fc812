using System.Numerics;
using Brushvale.Engine.Rendering;

namespace Brushvale.Engine.Ui;

/// <summary>
/// A text label laid in the node's rectangle. Sizes are layout units; renderers wrap and fit the lines.
/// Labels are no hit-test targets unless asked, so a caption never steals a touch from its button or the scene.
/// The outline and shadow colours take the panel groups' alpha like the text does. A label with a
/// <see cref="TextId"/> takes its words from the scene's <see cref="IUiTextSource"/> when it wakes and whenever
/// <see cref="Translate"/> is called (the language changed).
/// </summary>
public sealed class UiText : UiGraphic
{
    public UiText() => RaycastTarget = false;

    private string _text = "";

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The string table's id of the label's words; none for a label that shows no words (a count, a name).</summary>
    public string? TextId { get; set; }

    /// <summary>What fills the words' "{0}"…, set with <see cref="SetText"/>.</summary>
    public IReadOnlyList<object> TextArgs { get; private set; } = [];

    /// <summary>Height of a line of text, in layout units.</summary>
    public float FontSize { get; set; } = 48f;

    public UiTextAlignment Alignment { get; set; } = UiTextAlignment.MiddleCenter;

    /// <summary>Colour of an outline drawn around the glyphs, or none.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness, in layout units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Colour of a drop shadow drawn under the glyphs, or none.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>Shadow offset in layout units (y up: negative is below).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    internal override bool IsBlank => Text.Length == 0;

    protected internal override void Awake()
    {
        base.Awake();
        Translate();
    }

    /// <summary>Shows the words under <paramref name="id"/>, filled with <paramref name="args"/>, in the language in force now and later.</summary>
    public void SetText(string id, params object[] args)
    {
        TextId = id;
        TextArgs = args;
        Translate();
    }

    /// <summary>Takes the words under <see cref="TextId"/> again, from the scene's text source.</summary>
    public void Translate()
    {
        if (TextId is { Length: > 0 } id && Node.Scene?.GetService<IUiTextSource>() is { } source) Text = source.Text(id, TextArgs);
    }
}
