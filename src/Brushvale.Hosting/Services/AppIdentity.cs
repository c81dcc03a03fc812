using System.Reflection;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>The application's identifier and version text, the same for every host.</summary>
public static class AppIdentity
{
    public const string Identifier = "com.brushvale.game";

    /// <summary>
    /// The game assembly's informational version without build metadata ("1.2.0", not "1.2.0+3f2a…"):
    /// the game keys once-per-version prompts on it, so a rebuild of the same version must not change it.
    /// </summary>
    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var assembly = typeof(GameServices).Assembly;
        string? text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text)) return assembly.GetName().Version?.ToString() ?? "0.0.0";
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
