namespace Brushvale.Engine.Ui;

/// <summary>
/// Where labels named by a <see cref="UiText.TextId"/> take their words from: the game's string table in the
/// player's language, set as a scene service.
/// </summary>
public interface IUiTextSource
{
    /// <summary>The text under <paramref name="id"/> in the language in force, its "{0}"… filled with <paramref name="args"/> (numbers as the language writes them).</summary>
    string Text(string id, IReadOnlyList<object> args);
}
