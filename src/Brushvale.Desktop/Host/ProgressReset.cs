using Brushvale.Hosting.Replays;
using Brushvale.Hosting.Storage;

namespace Brushvale.Desktop.Host;

/// <summary>
/// <c>--reset-progress</c>: forgets the player's progress (levels, stars, coins, skins, settings and stroke
/// replays) after asking, or at once with <c>--yes</c>. The log, the analytics file and the window's place
/// stay. Answers the exit code: 0 reset, 1 not confirmed or the files could not be removed.
/// </summary>
internal static class ProgressReset
{
    /// <summary>Where stroke replays are kept; they belong to the progress they were played in.</summary>
    public const string ReplayFolder = AttemptRecorder.Folder;

    /// <summary>The settings database and the files SQLite keeps beside it.</summary>
    private static readonly string[] StoreFiles = ["", "-wal", "-shm", "-journal"];

    public static int Run(string dataDirectory, bool confirmed, TextReader input, TextWriter output, TextWriter error)
    {
        if (!confirmed && !Ask(dataDirectory, input, output))
        {
            output.WriteLine("Nothing was reset.");
            return 1;
        }
        try
        {
            foreach (string suffix in StoreFiles) File.Delete(Path.Combine(dataDirectory, SqliteSettingsStore.FileName + suffix));
            string replays = Path.Combine(dataDirectory, ReplayFolder);
            if (Directory.Exists(replays)) Directory.Delete(replays, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"brushvale: could not reset the progress in {dataDirectory}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Progress reset in {dataDirectory}: the next start begins at level 1.");
        return 0;
    }

    private static bool Ask(string dataDirectory, TextReader input, TextWriter output)
    {
        output.Write($"Reset all progress in {dataDirectory} (levels, stars, coins, skins, settings, replays)? Type yes to confirm: ");
        output.Flush();
        string? answer = input.ReadLine()?.Trim();
        return string.Equals(answer, "yes", StringComparison.OrdinalIgnoreCase) || string.Equals(answer, "y", StringComparison.OrdinalIgnoreCase);
    }
}
