using System.Globalization;
using System.Text;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Workshop;

/// <summary>
/// The player's own levels, kept in the settings store beside progress (so a kill at any moment loses or
/// spoils nothing, as with progress): each level's file under <see cref="LevelKey"/> + its number, its best
/// stars under <see cref="StarKey"/> + its number. The workshop's levels pay nothing and never touch the
/// level reached, the shipped levels' stars or the coins.
/// </summary>
public sealed class PlayerLevels(ISettingsStore store)
{
    public const string LevelKey = "WORKSHOP_LEVEL_";
    public const string StarKey = "WORKSHOP_STAR_";

    /// <summary>A digest of the level's file as it was when the fairness check found it fair; any edit since makes it stale.</summary>
    public const string FairKey = "WORKSHOP_FAIR_";

    /// <summary>Most levels kept: a list the player can scroll and a store that stays small.</summary>
    public const int MaxLevels = 200;

    /// <summary>Every kept level by number, in the order they were made; a stored level that no longer reads is left out and named in <paramref name="unreadable"/>.</summary>
    public IReadOnlyList<(int Id, PlayerLevel Level)> All(List<int>? unreadable = null)
    {
        var levels = new List<(int, PlayerLevel)>();
        foreach (int id in Ids())
        {
            if (Read(id) is { } level) levels.Add((id, level));
            else unreadable?.Add(id);
        }
        return levels;
    }

    /// <summary>The level numbered <paramref name="id"/>, or null when there is none or it no longer reads.</summary>
    public PlayerLevel? Read(int id)
    {
        string text = store.GetString(LevelKey + Key(id));
        if (text.Length == 0) return null;
        try { return LevelFile.Read(Encoding.UTF8.GetBytes(text), draft: true); }
        catch (LevelFileProblem) { return null; }
    }

    /// <summary>Keeps <paramref name="level"/> under <paramref name="id"/>, or under a new number when null; returns the number.</summary>
    public int Save(PlayerLevel level, int? id = null)
    {
        int at = id ?? NextId();
        store.SetString(LevelKey + Key(at), Text(level));
        return at;
    }

    public bool IsFull => Ids().Count >= MaxLevels;

    /// <summary>Forgets the level and its stars together.</summary>
    public void Delete(int id) => store.WriteTogether(() =>
    {
        store.DeleteKey(LevelKey + Key(id));
        store.DeleteKey(StarKey + Key(id));
        store.DeleteKey(FairKey + Key(id));
    });

    /// <summary>Whether the level as kept now was found fair (never taken from a file: only this game's check writes it).</summary>
    public bool IsFair(int id) => Read(id) is { } level && store.GetString(FairKey + Key(id)) == Digest(level);

    /// <summary>Keeps <paramref name="verdict"/> for the level when it was found for the level as kept now.</summary>
    public void Found(int id, FairnessVerdict verdict)
    {
        if (Read(id) is not { } level || verdict.Level != Text(level)) return;
        if (verdict.Fair) store.SetString(FairKey + Key(id), Digest(level));
        else store.DeleteKey(FairKey + Key(id));
    }

    public static string Text(PlayerLevel level) => Encoding.UTF8.GetString(LevelFile.Write(level));

    private static string Digest(PlayerLevel level) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(LevelFile.Write(level)));

    public int Stars(int id) => store.GetInt(StarKey + Key(id));

    /// <summary>Stores <paramref name="stars"/> when they beat the level's best.</summary>
    public void Won(int id, int stars)
    {
        if (stars > Stars(id)) store.SetInt(StarKey + Key(id), stars);
    }

    /// <summary>The number of a kept level of this name (case aside), or null: an import of that name asks before it replaces it.</summary>
    public int? Named(string name)
    {
        foreach (var (id, level) in All())
            if (string.Equals(level.Name.Trim(), name.Trim(), StringComparison.OrdinalIgnoreCase)) return id;
        return null;
    }

    private int NextId()
    {
        var ids = Ids();
        return ids.Count == 0 ? 1 : ids[^1] + 1;
    }

    private List<int> Ids()
    {
        var ids = new List<int>();
        foreach (string key in store.Keys)
            if (key.StartsWith(LevelKey, StringComparison.Ordinal)
                && int.TryParse(key.AsSpan(LevelKey.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                ids.Add(id);
        ids.Sort();
        return ids;
    }

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
