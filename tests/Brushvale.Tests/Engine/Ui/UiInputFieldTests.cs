/*
 * Checks how an integer field filters its text, reads it as a number and takes part in focus.
 * LevelField builds a field at the canvas centre with a text child that shows its content.
 * Characters reach it directly through Append, as a whole through Text, or through the event
 * system once a tap has focused it.
 */
using System.Numerics;
using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Engine.Ui;

public sealed class UiInputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit, as the rows with 0 keep all their valid characters.
    /// </summary>
    private static UiInputField LevelField(UiFixture ui, int limit)
    {
        var background = ui.Image("Input", Vector2.Zero, new(400f, 120f));
        var field = background.Node.AddComponent<UiInputField>();
        field.ContentType = UiContentType.IntegerNumber;
        field.CharacterLimit = limit;
        field.TextComponent = ui.Rect("Text", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, background.Node)
            .Node.AddComponent<UiText>();
        return field;
    }

    [Theory]
    [InlineData("1a2b3", 0, "123")]
    [InlineData("-12-3", 0, "-123")]    // a minus sign only in front
    [InlineData("12345", 3, "123")]
    [InlineData("x-y", 3, "-")]
    public void An_integer_field_keeps_only_a_leading_minus_and_digits_up_to_its_limit(string typed, int limit, string kept)
    {
        var ui = new UiFixture();
        var field = LevelField(ui, limit);
        foreach (char c in typed) field.Append(c);
        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, field.TextComponent!.Text);

        // Cleared first, so the second result comes from the Text setter and not from the
        // characters appended above. Both ways in must filter alike.
        field.Text = "";
        field.Text = typed;
        Assert.Equal(kept, field.Text);
    }

    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("-", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void Reading_the_number_never_throws(string text, bool ok, int value)
    {
        // A lone minus passes the filter but is no number, and 99999999999 exceeds int; both give
        // false and 0.
        var field = LevelField(new UiFixture(), 0);
        field.Text = text;
        Assert.Equal((ok, value), (field.TryGetInteger(out int read), read));
    }

    [Fact]
    public void A_press_focuses_the_field_typing_reaches_it_and_a_press_elsewhere_ends_the_edit()
    {
        var ui = new UiFixture();
        var field = LevelField(ui, 3);
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);

        // Nothing has focus yet, so the character must be dropped.
        ui.Events.TypeCharacter('9');
        Assert.Equal("", field.Text);

        ui.Tap(new(540f, 960f));
        Assert.True(field.IsFocused);
        // The letter is filtered out, leaving 725, and the backspace removes the 5.
        foreach (char c in "7a25") ui.Events.TypeCharacter(c);
        ui.Events.Backspace();
        Assert.Equal("72", field.Text);

        // The field spans x 340 to 740 and y 900 to 1020, so this tap lands outside it and must
        // report the final text exactly once.
        ui.Tap(new(100f, 100f));
        Assert.False(field.IsFocused);
        Assert.Equal(["72"], ended);
    }
}
