namespace Brushvale.Desktop.Editing;

/// <summary>
/// The first line of the editor's foot: the level edited and its news, or, once the game has moved on to
/// another level (NEXT on the win panel), which level is showing and how to come back.
/// </summary>
internal static class EditorHeadline
{
    public static string Of(int edited, int? shown, string news) =>
        shown is { } level && level != edited
            ? $"EDIT level {edited}: level {level} is showing (R opens level {edited} again)"
            : $"EDIT level {edited}: {news}";
}
