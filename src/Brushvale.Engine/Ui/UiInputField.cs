using System.Globalization;
using System.Text;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Ui;

/// <summary>
/// A one-line text field. A press on it gives it the keyboard focus (through the event system), the host feeds
/// typed characters to the focused field, and the edit ends with submit, with a press anywhere else, or when the
/// field is switched off; <see cref="OnEndEdit"/> then receives the text. Characters the content type does not
/// accept, and characters past <see cref="CharacterLimit"/>, are dropped, whether typed or set in code, so an
/// integer field only ever holds a minus sign and digits; <see cref="TryGetInteger"/> still says no to "-" or a
/// number too large for an int.
/// </summary>
public sealed class UiInputField : Behaviour, IUiPointerHandler
{
    private string _text = "";

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && UiPanelGroup.AllowsInteraction(Node);

    public UiContentType ContentType { get; set; } = UiContentType.Standard;

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>The label that shows the text, if any; the field writes it on every change.</summary>
    public UiText? TextComponent { get; set; }

    [RuntimeOnly] public bool IsFocused { get; private set; }

    [RuntimeOnly] public UiEvent<string> OnValueChanged { get; } = new();

    [RuntimeOnly] public UiEvent<string> OnEndEdit { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            var kept = new StringBuilder();
            foreach (char c in value ?? "")
                if (Accepts(c, kept.Length)) kept.Append(c);
            SetText(kept.ToString());
        }
    }

    /// <summary>Types one character at the end; false when it was refused.</summary>
    public bool Append(char c)
    {
        if (!Accepts(c, _text.Length)) return false;
        SetText(_text + c);
        return true;
    }

    /// <summary>Removes the last character, if any.</summary>
    public void Backspace()
    {
        if (_text.Length > 0) SetText(_text[..^1]);
    }

    public bool TryGetInteger(out int value) =>
        int.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Ends the edit (if the field has the focus) and reports the text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (Node.Scene is { } scene) OnEndEdit.Invoke(_text, scene.Log);
    }

    internal void BeginEdit() => IsFocused = true;

    protected internal override void Awake() => RectTransform.Of(Node);

    protected internal override void OnDisable() => EndEdit();

    private bool Accepts(char c, int position)
    {
        if (CharacterLimit > 0 && position >= CharacterLimit) return false;
        return ContentType switch
        {
            UiContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && position == 0),
            _ => !char.IsControl(c),
        };
    }

    private void SetText(string text)
    {
        if (text == _text) return;
        _text = text;
        if (TextComponent is not null) TextComponent.Text = text;
        if (Node.Scene is { } scene) OnValueChanged.Invoke(text, scene.Log);
    }
}
