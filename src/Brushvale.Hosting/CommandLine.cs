using System.Globalization;

namespace Brushvale.Hosting;

/// <summary>
/// The hosts' command line: options "--name value", flags "--name" and named positional arguments, all
/// declared up front. <see cref="TryParse"/> checks the whole line and answers the first problem in one
/// line ("unknown option '--fps'", "--frames: missing value", "--frames: expected a whole number, got 'x'").
/// Getters ask by declared name; asking for an undeclared one is a bug in the host and throws.
/// </summary>
/// <example>
/// <code>
/// var line = new CommandLine().Text(DataDirectory.Option).Int("--frames").Flag("--help");
/// if (!line.TryParse(args, out string error)) { Console.Error.WriteLine(error); return 2; }
/// int frames = line.GetInt("--frames", 600);
/// </code>
/// </example>
public sealed class CommandLine
{
    private enum Kind { Flag, Text, Int, Float }

    private readonly Dictionary<string, Kind> _declared = new(StringComparer.Ordinal);
    private readonly List<string> _positionals = [];
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public CommandLine Flag(string name) => Option(name, Kind.Flag);

    public CommandLine Text(string name) => Option(name, Kind.Text);

    public CommandLine Int(string name) => Option(name, Kind.Int);

    public CommandLine Float(string name) => Option(name, Kind.Float);

    /// <summary>The next bare argument, read back with <see cref="GetText"/> under this name; optional.</summary>
    public CommandLine Positional(string name)
    {
        if (name.StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"A positional name must not start with '--': {name}");
        _declared.Add(name, Kind.Text);
        _positionals.Add(name);
        return this;
    }

    public bool TryParse(IReadOnlyList<string> args, out string error)
    {
        _values.Clear();
        int positional = 0;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!IsOptionName(arg))
            {
                if (positional == _positionals.Count) return Fail($"unexpected argument '{arg}'", out error);
                _values[_positionals[positional++]] = arg;
                continue;
            }
            if (!_declared.TryGetValue(arg, out var kind)) return Fail($"unknown option '{arg}'", out error);
            if (_values.ContainsKey(arg)) return Fail($"{arg}: given more than once", out error);
            if (kind == Kind.Flag)
            {
                _values[arg] = true;
                continue;
            }
            if (i + 1 == args.Count || IsOptionName(args[i + 1])) return Fail($"{arg}: missing value", out error);
            string text = args[++i];
            if (Convert(kind, text) is not { } value)
                return Fail($"{arg}: expected {(kind == Kind.Int ? "a whole number" : "a number")}, got '{text}'", out error);
            _values[arg] = value;
        }
        error = "";
        return true;
    }

    /// <summary>Whether a flag, option or positional argument was given.</summary>
    public bool Has(string name)
    {
        Declared(name);
        return _values.ContainsKey(name);
    }

    public string? GetText(string name, string? defaultValue = null) => Get(name, Kind.Text, defaultValue);

    public int GetInt(string name, int defaultValue) => Get(name, Kind.Int, defaultValue);

    public float GetFloat(string name, float defaultValue) => Get(name, Kind.Float, defaultValue);

    private CommandLine Option(string name, Kind kind)
    {
        if (!IsOptionName(name)) throw new ArgumentException($"An option name starts with '--': {name}");
        _declared.Add(name, kind);
        return this;
    }

    private static bool IsOptionName(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    private T Get<T>(string name, Kind kind, T defaultValue)
    {
        if (Declared(name) != kind) throw new InvalidOperationException($"{name} is not declared as {kind}.");
        return _values.TryGetValue(name, out var value) ? (T)value : defaultValue;
    }

    private Kind Declared(string name) =>
        _declared.TryGetValue(name, out var kind) ? kind : throw new InvalidOperationException($"{name} is not declared.");

    private static object? Convert(Kind kind, string text) => kind switch
    {
        Kind.Int when int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i) => i,
        Kind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) => f,
        Kind.Text => text,
        _ => null,
    };

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
