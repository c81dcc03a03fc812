namespace Brushvale.Game.Workshop;

/// <summary>
/// A level from elsewhere (a dropped or named file, a pasted code) into the player's levels. It is untrusted:
/// read and checked whole before anything is kept, so a bad one changes nothing; one named like a level
/// already kept is not kept until the player says whether it replaces that level or stands beside it.
/// </summary>
public sealed class LevelImport(PlayerLevels levels)
{
    public ImportOutcome FromFile(ReadOnlySpan<byte> file)
    {
        try { return Keep(LevelFile.Read(file)); }
        catch (LevelFileProblem problem) { return new ImportOutcome.Refused(problem); }
    }

    public ImportOutcome FromCode(string code)
    {
        try { return Keep(LevelCode.Read(code)); }
        catch (LevelFileProblem problem) { return new ImportOutcome.Refused(problem); }
    }

    /// <summary>The player's answer to <see cref="ImportOutcome.NameTaken"/>: replace the kept level, or keep both.</summary>
    public int Resolve(ImportOutcome.NameTaken asked, bool replace)
    {
        if (!replace) return levels.Save(asked.Level with { Name = FreeName(asked.Level.Name) });
        // The stars were earned on the level replaced, not on this one.
        levels.Delete(asked.Existing);
        return levels.Save(asked.Level, asked.Existing);
    }

    private ImportOutcome Keep(PlayerLevel level)
    {
        if (levels.IsFull) return new ImportOutcome.Refused(new LevelFileProblem(LevelFileProblem.TooMany, $"levels: {PlayerLevels.MaxLevels}"));
        if (levels.Named(level.Name) is { } existing) return new ImportOutcome.NameTaken(existing, level);
        return new ImportOutcome.Saved(levels.Save(level));
    }

    private string FreeName(string name)
    {
        for (int n = 2; ; n++)
        {
            string suffix = $" ({n})";
            string candidate = (name.Length + suffix.Length > LevelRules.MaxNameLength ? name[..(LevelRules.MaxNameLength - suffix.Length)] : name) + suffix;
            if (levels.Named(candidate) is null) return candidate;
        }
    }
}

/// <summary>What became of an import.</summary>
public abstract record ImportOutcome
{
    /// <summary>Kept as a new level, numbered <paramref name="Id"/>.</summary>
    public sealed record Saved(int Id) : ImportOutcome;

    /// <summary>Nothing kept: the file or code is bad, for the reason given.</summary>
    public sealed record Refused(LevelFileProblem Problem) : ImportOutcome;

    /// <summary>Nothing kept yet: a level of that name is kept as <paramref name="Existing"/>; ask the player.</summary>
    public sealed record NameTaken(int Existing, PlayerLevel Level) : ImportOutcome;
}
