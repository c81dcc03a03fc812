using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;

namespace Brushvale.Engine.Resources;

/// <summary>
/// Loads assets by path from the assets folder: templates as detached prototype node trees (cached after
/// the first load; copy them with <see cref="Instantiation"/>, never change them) and plain data records.
/// A path has no extension: "brushvale/Level/Level 12" is assets/brushvale/Level/Level 12.json. A missing
/// file is an ordinary answer (null or false); a broken one throws <see cref="TemplateException"/>
/// naming the file and the JSON path, and nothing else escapes a load. Templates may be asked for from
/// several threads (a host reads the next scene ahead on a worker): one reads at a time, and a thread
/// asking for a template being read waits for it rather than reading it again.
/// </summary>
public sealed class AssetLibrary
{
    public const string Extension = ".json";

    /// <summary>Largest asset file read: about 200 times the largest shipped one; a larger file is refused unread.</summary>
    public const long MaxFileBytes = 4 << 20;

    private static readonly JsonDocumentOptions TemplateJson = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions DataJson = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { AcceptSchemaKey } },
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new FiniteNumberConverters.Single(),
            new FiniteNumberConverters.Double(),
        },
    };

    /// <summary>A data file may name its JSON schema for editors: every record takes a "$schema" text and drops it.</summary>
    private static void AcceptSchemaKey(JsonTypeInfo record)
    {
        if (record.Kind != JsonTypeInfoKind.Object || record.Properties.Any(p => p.Name == TemplateReader.SchemaKey)) return;
        var key = record.CreateJsonPropertyInfo(typeof(string), TemplateReader.SchemaKey);
        key.Set = static (_, _) => { };
        record.Properties.Add(key);
    }

    private readonly Lock _templatesGate = new();
    private readonly Dictionary<string, LoadedTemplate> _templates = new(StringComparer.Ordinal);
    // Templates being read right now, outermost first: naming one of them again is a cycle.
    private readonly List<string> _loading = [];
    private readonly string _shownRoot;
    private string? _realRoot;

    public AssetLibrary(string root, BehaviourRegistry registry)
    {
        Root = Path.GetFullPath(root);
        Registry = registry;
        _shownRoot = Path.GetFileName(Path.TrimEndingDirectorySeparator(Root));
    }

    public string Root { get; }

    public BehaviourRegistry Registry { get; }

    public bool Exists(string path)
    {
        AssetPath.Check(path);
        return File.Exists(RealFile(path));
    }

    /// <summary>Extension of pictures kept among the assets (level previews).</summary>
    public const string PictureExtension = ".png";

    /// <summary>Whether a picture <paramref name="path"/>.png exists (a path without extension, like every asset path).</summary>
    public bool HasPicture(string path)
    {
        AssetPath.Check(path);
        return File.Exists(PictureFile(path));
    }

    /// <summary>The file of picture <paramref name="path"/>, whether or not it exists.</summary>
    public string PictureFile(string path)
    {
        AssetPath.Check(path);
        return Path.Combine(Root, path + PictureExtension);
    }

    /// <summary>The prototype of a template, or null when there is no such file.</summary>
    public Node? Load(string path) => TryLoad(path, out var prototype) ? prototype : null;

    /// <summary>Forgets every template read so far, so the next load reads the files again (a designer changed one).</summary>
    public void ForgetLoaded()
    {
        lock (_templatesGate) _templates.Clear();
    }

    public bool TryLoad(string path, [NotNullWhen(true)] out Node? prototype)
    {
        AssetPath.Check(path);
        lock (_templatesGate) prototype = LoadTemplate(path)?.Prototype;
        return prototype is not null;
    }

    /// <summary>
    /// The prototype of a template that is no file of the assets (a level a player made), read from
    /// <paramref name="json"/> as a file named <paramref name="shown"/> would be; never cached. The templates
    /// it names come from the assets as usual. Throws <see cref="TemplateException"/> as a broken file does.
    /// </summary>
    public Node ReadTemplate(ReadOnlyMemory<byte> json, string shown)
    {
        lock (_templatesGate)
        {
            using var document = Parse(json, shown);
            var scope = new TemplateScope(this, shown);
            return new TemplateReader(scope, Registry).Read(document.RootElement);
        }
    }

    /// <summary>A data record read with System.Text.Json, or null when there is no such file. Read afresh each call.</summary>
    public T? LoadData<T>(string path) where T : class => TryLoadData<T>(path, out var data) ? data : null;

    public bool TryLoadData<T>(string path, [NotNullWhen(true)] out T? data) where T : class
    {
        AssetPath.Check(path);
        data = null;
        if (ReadFile(path) is not { } bytes) return false;
        var shown = ShownName(path);
        try { data = JsonSerializer.Deserialize<T>(bytes.Span, DataJson); }
        catch (JsonException e) { throw TemplateException.FromJson(shown, e); }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            throw new TemplateException(shown, JsonPath.Root, e.Message, e);
        }
        if (data is null) throw new TemplateException(shown, JsonPath.Root, $"expected {typeof(T).Name}, got null");
        return true;
    }

    /// <summary>How a file is named in error messages: "assets/brushvale/Level/Level 3.json".</summary>
    public string ShownName(string path) => $"{_shownRoot}/{path}{Extension}";

    /// <summary>Another template named inside <paramref name="file"/> at JSON path <paramref name="at"/>.</summary>
    internal LoadedTemplate LoadNested(string path, string file, string at)
    {
        if (AssetPath.Problem(path) is { } problem) throw new TemplateException(file, at, problem);
        if (_loading.Contains(path))
            throw new TemplateException(file, at, $"template cycle: {string.Join(" -> ", _loading)} -> {path}");
        return LoadTemplate(path) ?? throw new TemplateException(file, at, $"there is no template \"{path}\" ({ShownName(path)})");
    }

    private LoadedTemplate? LoadTemplate(string path)
    {
        if (_templates.TryGetValue(path, out var cached)) return cached;
        if (ReadFile(path) is not { } bytes) return null;
        var shown = ShownName(path);
        _loading.Add(path);
        try
        {
            using var document = Parse(bytes, shown);
            var scope = new TemplateScope(this, shown);
            var loaded = new LoadedTemplate(new TemplateReader(scope, Registry).Read(document.RootElement), scope.Ids);
            _templates[path] = loaded;
            return loaded;
        }
        finally { _loading.RemoveAt(_loading.Count - 1); }
    }

    private static JsonDocument Parse(ReadOnlyMemory<byte> bytes, string shown)
    {
        try { return JsonDocument.Parse(bytes, TemplateJson); }
        catch (JsonException e) { throw TemplateException.FromJson(shown, e); }
    }

    /// <summary>
    /// The bytes of asset <paramref name="path"/> without a UTF-8 byte-order mark, checked to be UTF-8, or
    /// null when it does not exist; a file that is not a regular file, too large or unreadable throws
    /// <see cref="TemplateException"/>.
    /// </summary>
    public ReadOnlyMemory<byte>? ReadFile(string path)
    {
        AssetPath.Check(path);
        var real = RealFile(path);
        if (!File.Exists(real)) return null;
        byte[] bytes;
        try { bytes = BoundedFile.ReadAll(real, MaxFileBytes); }
        catch (FileRefusedException e) { throw new TemplateException(ShownName(path), JsonPath.Root, e.Message, e); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TemplateException(ShownName(path), JsonPath.Root, $"the file cannot be read: {e.Message}", e);
        }
        // Editors on some systems start UTF-8 files with EF BB BF; the JSON reader takes it for a stray character.
        var text = bytes.AsMemory(bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? 3 : 0);
        // The JSON reader checks the structure, not every string's bytes: a bad byte would surface later, anywhere.
        if (!System.Text.Unicode.Utf8.IsValid(text.Span))
            throw new TemplateException(ShownName(path), JsonPath.Root, "the file is not UTF-8 text");
        return text;
    }

    /// <summary>
    /// Where the asset's file really is, links followed. The check is on the real place, not the name: a
    /// link that leads out of the assets folder makes the asset unreadable, whatever its name says.
    /// </summary>
    private string RealFile(string path)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path + Extension));
        if (!IsUnder(full, Root)) throw new ArgumentException($"\"{path}\" leaves the assets folder.", nameof(path));
        string real;
        try { real = RealPath.Of(full); }
        catch (IOException e) { throw new TemplateException(ShownName(path), JsonPath.Root, e.Message, e); }
        if (!IsUnder(real, _realRoot ??= RealPath.Of(Root)))
            throw new TemplateException(ShownName(path), JsonPath.Root, "the file is a link to a place outside the assets folder");
        return real;
    }

    private static bool IsUnder(string full, string root) =>
        full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
