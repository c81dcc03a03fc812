namespace Brushvale.Game.Workshop;

/// <summary>
/// Why a level file or code was refused: a string id the player reads (in their language) and, where it
/// helps, the place in the file it names (a JSON path) or the thing it found, filled into the text's "{0}".
/// </summary>
public sealed class LevelFileProblem(string id, string detail = "") : Exception($"{id}: {detail}")
{
    public const string NotALevel = "workshop.import.notlevel";
    public const string NewerVersion = "workshop.import.version";
    public const string TooBig = "workshop.import.toobig";
    public const string UnknownKind = "workshop.import.unknown";
    public const string BadValue = "workshop.import.value";
    public const string TooMany = "workshop.import.toomany";
    public const string Placement = "workshop.import.placement";
    public const string BadCode = "workshop.import.code";
    public const string CodeTooLong = "workshop.export.codelong";

    public string Id { get; } = id;

    public string Detail { get; } = detail;

    /// <summary>A further string id that says why (a thing under the HUD says which part of it); null when the id says it all.</summary>
    public string? Reason { get; init; }
}
