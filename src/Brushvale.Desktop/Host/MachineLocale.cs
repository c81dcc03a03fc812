using System.Runtime.InteropServices;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The machine's language, read without the runtime's cultures (the build runs with invariant globalization,
/// so CultureInfo knows none): on Windows the user's locale name, elsewhere the POSIX variables in their order
/// of precedence, LC_ALL, LC_MESSAGES, LANG. A macOS app started from Finder has none of them and plays in
/// English until the player picks a language.
/// </summary>
internal static partial class MachineLocale
{
    private const int LocaleNameMaxLength = 85;

    public static string Read() => OperatingSystem.IsWindows() ? WindowsLocale() : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>The first set variable of LC_ALL, LC_MESSAGES and LANG; empty when none is.</summary>
    internal static string FromEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
            if (variable(name) is { Length: > 0 } value) return value;
        return "";
    }

    private static unsafe string WindowsLocale()
    {
        char* name = stackalloc char[LocaleNameMaxLength];
        int length = GetUserDefaultLocaleName(name, LocaleNameMaxLength);
        return length > 1 ? new string(name, 0, length - 1) : "";
    }

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetUserDefaultLocaleName(char* name, int length);
}
