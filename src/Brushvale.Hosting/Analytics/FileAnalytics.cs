using System.Text.Encodings.Web;
using System.Text.Json;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Analytics;

/// <summary>
/// Appends each event to analytics.jsonl in the data directory as one JSON line,
/// <c>{"t":"2025-01-01T12:00:00+01:00","event":"LEVEL_001","params":{}}</c>, flushed before the call
/// returns. Analytics must never hurt the game: the first I/O failure logs one error, and from then on
/// events of this run are dropped.
/// </summary>
public sealed class FileAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // The file is read by people and tools, never embedded in a page: keep '+' in times and names readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly ILocalClock _clock;
    private readonly ILog _log;
    private FileStream? _stream;
    private Utf8JsonWriter? _writer;

    public FileAnalytics(string dataDirectory, ILocalClock clock, ILog log)
    {
        _clock = clock;
        _log = log;
        Path = System.IO.Path.Combine(dataDirectory, FileName);
        try
        {
            _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            _writer = new Utf8JsonWriter(_stream, WriterOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    public string Path { get; }

    public void LogEvent(string name, IReadOnlyDictionary<string, int>? parameters = null)
    {
        if (_writer is null || _stream is null) return;
        try
        {
            WriteLine(_writer, _stream, name, parameters);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e);
        }
    }

    public void Dispose()
    {
        var (writer, stream) = (_writer, _stream);
        (_writer, _stream) = (null, null);
        try { writer?.Dispose(); }
        finally { stream?.Dispose(); }
    }

    private void WriteLine(Utf8JsonWriter writer, FileStream stream, string name, IReadOnlyDictionary<string, int>? parameters)
    {
        writer.Reset(stream);
        writer.WriteStartObject();
        writer.WriteString("t", _clock.Now);
        writer.WriteString("event", name);
        writer.WriteStartObject("params");
        if (parameters is not null)
            foreach (var (key, value) in parameters) writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
        stream.Flush();
    }

    private void Fail(Exception e)
    {
        _log.Error($"Analytics file '{Path}' cannot be written ({e.Message}); events of this run are dropped.");
        try { Dispose(); }
        catch (IOException) { }
    }
}
