/*
 * Checks how player levels are written, read, imported and kept. A level goes out as file bytes or
 * as a text code, and must come back equal from either. LevelImport answers bad input with a
 * refusal and a name already in use with a question, which Resolve then settles. PlayerLevels
 * keeps levels and their stars in a settings store, and the tests look into the in-memory store's
 * values to see what was really written.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Brushvale.Game.Workshop;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Game.Workshop;

public sealed class LevelFileTests
{
    [Fact]
    public void A_level_comes_back_whole_from_its_file_and_from_its_code()
    {
        var level = SmallLevels.FriendAndHive() with
        {
            Objects =
            [
                new("Friend", new(0, -5.3f)), new("Hive", new(2.2f, 2.2f)) { Count = 7 },
                new("Teleport", new(-3, -1), 30f) { Link = 3 }, new("Teleport", new(3, -1)) { Link = 2 },
                new("Belt", new(0, -2)) { Right = true }, new("Bomb", new(-2, 0)) { Count = 5 },
            ],
        };
        // The file and the code go through the same checks, so a field lost by either of them
        // fails here. The two teleports point at each other by index, 2 to 3 and 3 to 2.
        foreach (var back in new[] { LevelFile.Read(LevelFile.Write(level)), LevelCode.Read(LevelCode.Write(level)) })
        {
            Assert.Equal(level.Name, back.Name);
            Assert.Equal(level.Author, back.Author);
            Assert.Equal((level.InkBudget, level.ThreeStarInk), (back.InkBudget, back.ThreeStarInk));
            Assert.Equal(level.Ground[0], back.Ground[0]);
            Assert.Equal(level.Objects, back.Objects);
            Assert.Equal(level.Hint.Count, back.Hint.Count);
            // Hint points may move a little on the way, so they are compared by distance and not
            // for equality; the count is checked first because Zip stops at the shorter list.
            Assert.All(level.Hint.Zip(back.Hint), p => Assert.True(Vector2.Distance(p.First, p.Second) < 0.001f));
        }
    }

    [Fact]
    public void A_level_at_the_workshops_limits_still_fits_a_code_and_one_past_them_is_told_to_share_its_file()
    {
        // The seed is fixed, so each run builds the same levels. Scattered places matter: repeated
        // ones would compress well and make the code shorter than a real busy level's.
        var random = new Random(3);
        Vector2 Somewhere() => new((float)random.NextDouble() * 8f - 4f, (float)random.NextDouble() * 10f - 8f);
        var busy = SmallLevels.FriendAndHive() with
        {
            Objects = [.. Enumerable.Range(0, 30).Select(_ => new PlacedObject("Stone", Somewhere()))],
            Hint = [.. Enumerable.Range(0, 60).Select(_ => Somewhere())],
        };
        Assert.InRange(LevelCode.Write(busy).Length, 1, LevelCode.MaxLength);

        // Only the hint grows, up to the rules' own limit, so it is the length of the code that
        // gets this level refused.
        var huge = busy with { Hint = [.. Enumerable.Range(0, LevelRules.MaxHintPoints).Select(_ => Somewhere())] };
        Assert.Equal(LevelFileProblem.CodeTooLong, Assert.Throws<LevelFileProblem>(() => LevelCode.Write(huge)).Id);
    }

    /// <summary>
    /// Each input starts with "file:" or "code:", both five characters, which tells the test the
    /// way in and is then cut off. Most file cases change one thing in a good level, so the
    /// expected problem has a single cause.
    /// </summary>
    public static TheoryData<string, string> BadImports()
    {
        string good = SmallLevels.Text(SmallLevels.FriendAndHive());
        string goodCode = LevelCode.Write(SmallLevels.FriendAndHive());
        // Throws when the text to replace is not there; otherwise a change in the file's format
        // would leave the good level unedited and the case would test nothing.
        string Edit(string from, string to) => good.Contains(from, StringComparison.Ordinal) ? good.Replace(from, to, StringComparison.Ordinal) : throw new ArgumentException(from);
        return new TheoryData<string, string>
        {
            { "file:" + good[..(good.Length / 2)], LevelFileProblem.NotALevel },
            { "file:", LevelFileProblem.NotALevel },
            { "file:{\"format\":\"something else\",\"version\":1}", LevelFileProblem.NotALevel },
            { "file:" + Edit("\"version\":1", "\"version\":9"), LevelFileProblem.NewerVersion },
            { "file:" + good + new string(' ', LevelFile.MaxBytes), LevelFileProblem.TooBig },
            { "file:" + Edit("\"budget\":30", "\"budget\":1e308"), LevelFileProblem.BadValue },
            { "file:" + Edit("\"budget\":30", "\"budget\":\"NaN\""), LevelFileProblem.BadValue },
            { "file:" + Edit("[2.2,2.2]", "[2.2,-1e5]"), LevelFileProblem.BadValue },
            { "file:" + Edit("\"bees\":4", "\"bees\":100000"), LevelFileProblem.BadValue },
            { "file:" + Edit("\"bees\":4", "\"bees\":2.5"), LevelFileProblem.BadValue },
            { "file:" + Edit("\"kind\":\"Hive\"", "\"kind\":\"GameManager\""), LevelFileProblem.UnknownKind },
            { "file:" + Edit("\"kind\":\"Hive\"", "\"kind\":\"Hive\",\"template\":\"brushvale/Scenes/Game\""), LevelFileProblem.BadValue },
            { "file:" + Edit("[2.2,2.2]", "[-4.5,3.5]"), LevelFileProblem.Placement },
            { "file:" + Edit("[2.2,2.2]", "[0,8.5]"), LevelFileProblem.Placement },
            { "file:" + Edit("{\"kind\":\"Hive\",\"at\":[2.2,2.2],\"bees\":4}", string.Join(",", Enumerable.Repeat("{\"kind\":\"Hive\",\"at\":[0,0],\"bees\":12}", 9))), LevelFileProblem.TooMany },
            { "file:" + Edit("{\"kind\":\"Hive\",\"at\":[2.2,2.2],\"bees\":4}", "{\"kind\":\"Switch\",\"at\":[2,-5],\"door\":0}"), LevelFileProblem.BadValue },
            { "code:" + goodCode[..^1] + (goodCode[^1] == '0' ? '1' : '0'), LevelFileProblem.BadCode },
            { "code:" + goodCode[..(goodCode.Length / 2)] + goodCode[^9..], LevelFileProblem.BadCode },
            { "code:" + "hello there", LevelFileProblem.BadCode },
            { "code:" + Code(new byte[1 << 20]), LevelFileProblem.TooBig },
        };
    }

    [Theory]
    [MemberData(nameof(BadImports))]
    public void A_bad_import_is_refused_with_its_reason_and_changes_nothing(string input, string problem)
    {
        var store = new MemorySettingsStore();
        var levels = new PlayerLevels(store);
        int kept = levels.Save(SmallLevels.FriendAndHive("Kept"));
        // A copy, since store.Values goes on showing the live contents. The kept level gives a
        // faulty import something to overwrite.
        var before = new Dictionary<string, object>(store.Values);
        var import = new LevelImport(levels);

        var outcome = input.StartsWith("file:", StringComparison.Ordinal)
            ? import.FromFile(Encoding.UTF8.GetBytes(input[5..]))
            : import.FromCode(input[5..]);

        Assert.Equal(problem, Assert.IsType<ImportOutcome.Refused>(outcome).Problem.Id);
        Assert.Equal(before, store.Values);
        Assert.Equal("Kept", levels.Read(kept)?.Name);
    }

    /// <summary>
    /// Names clash without regard to case, so "meadow" meets "Meadow". FromFile writes nothing
    /// while the question is open: the kept level still has 30 ink where the shared one has 40.
    /// </summary>
    [Fact]
    public void An_import_named_like_a_kept_level_waits_for_the_player_then_replaces_it_or_stands_beside_it()
    {
        var store = new MemorySettingsStore();
        var levels = new PlayerLevels(store);
        int kept = levels.Save(SmallLevels.FriendAndHive("Meadow"));
        levels.Won(kept, 2);
        var import = new LevelImport(levels);
        var shared = SmallLevels.File(SmallLevels.FriendAndHive("meadow") with { InkBudget = 40 });

        var asked = Assert.IsType<ImportOutcome.NameTaken>(import.FromFile(shared));
        Assert.Equal(kept, asked.Existing);
        Assert.Equal(30f, levels.Read(kept)!.InkBudget);

        // Keeping both gives the newcomer the next free name and leaves the old level's stars
        // alone.
        int beside = import.Resolve(asked, replace: false);
        Assert.Equal(["Meadow", "meadow (2)"], levels.All().Select(l => l.Level.Name));
        Assert.Equal(2, levels.Stars(kept));

        import.Resolve(Assert.IsType<ImportOutcome.NameTaken>(import.FromFile(shared)), replace: true);
        Assert.Equal(40f, levels.Read(kept)!.InkBudget);
        // The stars were won on the old level, so replacing it under the same id takes them back
        // to none.
        Assert.Equal(0, levels.Stars(kept));
        Assert.Equal(2, levels.All().Count);
        Assert.NotEqual(kept, beside);
    }

    /// <summary>
    /// A later win with fewer stars doesn't lower the best, so 3 then 1 stays 3. Deleting the level
    /// must take its stars and any other entry with it, leaving the store empty.
    /// </summary>
    [Fact]
    public void The_workshop_keeps_its_levels_under_its_own_keys_only()
    {
        var store = new MemorySettingsStore();
        var levels = new PlayerLevels(store);
        int id = levels.Save(SmallLevels.FriendAndHive());
        levels.Won(id, 3);
        levels.Won(id, 1);
        Assert.Equal(3, levels.Stars(id));
        Assert.All(store.Values.Keys, key => Assert.StartsWith("WORKSHOP_", key, StringComparison.Ordinal));
        levels.Delete(id);
        Assert.Empty(store.Values);
    }

    /// <summary>
    /// Packs any bytes as a well-formed code, so that a megabyte of zeros, tiny once compressed,
    /// gets past the checksum and is refused only for its unpacked size. The packing and hash here
    /// must match what LevelCode.Read expects, or that case would end as a bad code.
    /// </summary>
    private static string Code(byte[] file)
    {
        using var packed = new MemoryStream();
        // The deflate stream writes its last block when disposed, so it has to close before the
        // packed bytes are taken; ToArray still works on the closed memory stream.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize)) deflate.Write(file);
        string payload = Convert.ToBase64String(packed.ToArray()).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        // 32-bit FNV-1a over the payload's characters, relying on uint multiplication to wrap
        // round.
        uint hash = 2166136261;
        foreach (char c in payload) hash = (hash ^ c) * 16777619;
        return "BV1-" + payload + "-" + hash.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
    }
}
