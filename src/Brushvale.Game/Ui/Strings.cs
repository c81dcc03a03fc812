using System.Globalization;
using System.Text;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Core;
using Brushvale.Game.Frontend;

namespace Brushvale.Game.Ui;

/// <summary>
/// Every word a player reads, from the string table of the language in force (one asset per language under
/// <see cref="Folder"/>, keyed by stable ids). The table is read on the first lookup, in the language the
/// settings hold (<see cref="LanguageSetting"/>); an id a translation lacks falls back to English. A count's
/// words have a ".one" form for 1 and an ".other" form (<see cref="CountId"/>); whole numbers are grouped as
/// the language groups them ("number.group" between groups of three, from "number.groupFrom" digits on).
/// </summary>
public sealed class Strings(Scene scene) : IUiTextSource
{
    public const string Folder = GameConfig.NameGame + "/Strings/";
    public const string English = "en";

    private Dictionary<string, string>? _table;
    private Dictionary<string, string> _english = [];
    private readonly HashSet<string> _reportedMissing = [];

    private string _language = English;

    /// <summary>The language the table is in (English when its own table would not read).</summary>
    public string Language
    {
        get
        {
            Table();
            return _language;
        }
    }

    /// <summary>The scene's table, or none outside a booted game.</summary>
    public static Strings? Of(Scene scene) => scene.GetService<IUiTextSource>() as Strings;

    /// <summary>The text under <paramref name="id"/> in the scene's language; the id itself without a table.</summary>
    public static string Get(Scene scene, string id) => Of(scene)?.Text(id) ?? id;

    /// <summary>The text under <paramref name="id"/> with its "{0}"… filled in.</summary>
    public static string Format(Scene scene, string id, params object[] args) => Of(scene)?.Text(id, args) ?? id;

    /// <summary>The ".one" form of <paramref name="id"/> for 1 and its ".other" form otherwise.</summary>
    public static string CountId(string id, int count) => id + (count == 1 ? ".one" : ".other");

    public string Text(string id, IReadOnlyList<object> args)
    {
        string text = Text(id);
        if (args.Count == 0) return text;
        var filled = new object[args.Count];
        for (int i = 0; i < filled.Length; i++) filled[i] = args[i] is int n ? Group(n) : args[i];
        try { return string.Format(CultureInfo.InvariantCulture, text, filled); }
        catch (FormatException)
        {
            if (_reportedMissing.Add(id)) scene.Log.Error($"The string table's text \"{id}\" does not fit its {args.Count} values.");
            return text;
        }
    }

    public string Text(string id)
    {
        var table = Table();
        if (table.TryGetValue(id, out var text) || _english.TryGetValue(id, out text)) return text;
        if (_reportedMissing.Add(id)) scene.Log.Error($"The string table has no text \"{id}\".");
        return id;
    }

    public string Group(int value)
    {
        string digits = Math.Abs((long)value).ToString(CultureInfo.InvariantCulture);
        string separator = Text("number.group");
        if (!int.TryParse(Text("number.groupFrom"), NumberStyles.None, CultureInfo.InvariantCulture, out int from)) from = 4;
        if (digits.Length < from || separator.Length == 0) return Numbers.Plain(value);
        var grouped = new StringBuilder(value < 0 ? "-" : "");
        for (int i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0) grouped.Append(separator);
            grouped.Append(digits[i]);
        }
        return grouped.ToString();
    }

    /// <summary>Reads <paramref name="language"/>'s table and shows it at once in every label of every screen.</summary>
    public void Use(string language)
    {
        Load(language);
        var labels = new List<UiText>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(includeInactive: true, labels);
        foreach (var label in labels) label.Translate();
    }

    private Dictionary<string, string> Table()
    {
        if (_table is null) Load(LanguageSetting.Current(scene));
        return _table!;
    }

    private void Load(string language)
    {
        _english = Read(English) ?? [];
        _table = language == English ? _english : Read(language) ?? _english;
        _language = ReferenceEquals(_table, _english) ? English : language;
    }

    private Dictionary<string, string>? Read(string language)
    {
        if (scene.GetService<AssetLibrary>() is not { } assets) return null;
        try
        {
            if (assets.LoadData<Dictionary<string, string>>(Folder + language) is { } table) return table;
            scene.Log.Error($"The string table {assets.ShownName(Folder + language)} is missing; texts fall back to English.");
        }
        catch (TemplateException e)
        {
            scene.Log.Error($"{e.Message}; texts fall back to English.");
        }
        return null;
    }
}
