using System.Text.Json;

namespace Brushvale.Engine.Templates;

/// <summary>
/// A template or data file that cannot be loaded. The message reads "file: $.json.path: what is wrong",
/// e.g. "assets/brushvale/Level/Level 3.json: $.children[2].components[0].speed: expected a number, got \"fast\"".
/// </summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string file, string jsonPath, string detail, Exception? inner = null)
        : base($"{file}: {jsonPath}: {detail}", inner)
    {
        File = file;
        JsonPath = jsonPath;
        Detail = detail;
    }

    /// <summary>The file as shown to people, relative to the folder above the assets root.</summary>
    public string File { get; }

    /// <summary>Where in the file, in JSON path form ("$" is the whole document).</summary>
    public string JsonPath { get; }

    public string Detail { get; }

    /// <summary>Turns a parser or serializer failure into the file-and-path form.</summary>
    internal static TemplateException FromJson(string file, JsonException e)
    {
        var detail = e.Message;
        foreach (var marker in (ReadOnlySpan<string>)[" Path:", " LineNumber:"])
        {
            int at = detail.IndexOf(marker, StringComparison.Ordinal);
            if (at > 0) detail = detail[..at];
        }
        if (e.LineNumber is long line) detail += $" (line {line + 1})";
        return new TemplateException(file, e.Path ?? "$", detail, e);
    }
}
