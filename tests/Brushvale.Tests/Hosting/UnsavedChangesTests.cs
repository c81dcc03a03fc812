using System.Text;
using Brushvale.Engine.Diagnostics;
using Brushvale.Game.Platform;
using Brushvale.Hosting.Storage;

namespace Brushvale.Tests.Hosting;

/// <summary>
/// Whatever lies where the store keeps the changes it could not save ("settings.db.unsaved"), the store
/// opens, saves what can be read, and moves the file aside under a name it tells (log and player) when
/// something could not be read; the file is never deleted unread.
/// </summary>
public sealed class UnsavedChangesTests : IDisposable
{
    private const string Good = """{"key":"COIN","kind":"int","value":40}""";

    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();

    public void Dispose() => _dir.Dispose();

    private string Database => _dir.File(SqliteSettingsStore.FileName);

    private string Unsaved => Database + ".unsaved";

    public static TheoryData<string, string, bool> SpoiltFiles => new()
    {
        // what, the file's text (read as UTF-8 unless it names a special case), whether COIN = 40 survives
        { "a null entry", $"[null, {Good}]", true },
        { "a null key", $$"""[{"key":null,"kind":"int","value":1}, {{Good}}]""", true },
        { "a missing key", $$"""[{"kind":"int","value":1}, {{Good}}]""", true },
        { "a missing kind", $$"""[{"key":"LEVEL","value":1}, {{Good}}]""", true },
        { "a number for a key", $$"""[{"key":5,"kind":"int","value":1}, {{Good}}]""", true },
        { "a text where an int belongs", $$"""[{"key":"LEVEL","kind":"int","value":"five"}, {{Good}}]""", true },
        { "an int too large", $$"""[{"key":"LEVEL","kind":"int","value":1e40}, {{Good}}]""", true },
        { "an unknown kind", $$"""[{"key":"LEVEL","kind":"blob","value":1}, {{Good}}]""", true },
        { "a kind that is a list", $$"""[{"key":"LEVEL","kind":[],"value":1}, {{Good}}]""", true },
        { "a lone surrogate in a key", $$"""[{"key":"\ud800","kind":"int","value":1}, {{Good}}]""", true },
        { "a lone surrogate in a text", $$"""[{"key":"SKIN CURRENT ","kind":"text","value":"a\udc00"}, {{Good}}]""", true },
        { "an object, not a list", Good, false },
        { "a number", "7", false },
        { "cut short", $"[{Good}, {{\"key\":\"LE", false },
        { "nested 10,000 deep", new string('[', 10_000) + new string(']', 10_000), false },
        { "empty", "", false },
        { "bad UTF-8", "bad-utf8", false },
        { "17 MB", "huge", false },
        { "a pipe", "fifo", false },
        { "a folder", "folder", false },
    };

    [Theory]
    [MemberData(nameof(SpoiltFiles))]
    public void A_spoilt_unsaved_file_is_read_as_far_as_it_can_be_and_moved_aside_with_one_line(string what, string content, bool coinsSaved)
    {
        using (var first = new SqliteSettingsStore(Database, new RecordingLog())) first.SetInt("LEVEL", 3);
        byte[]? original = Spoil(content);

        using (var store = new SqliteSettingsStore(Database, _log))
        {
            Assert.True(store.Flush(TimeSpan.FromSeconds(10)), what);
            Assert.Equal(coinsSaved ? 40 : 0, store.GetInt("COIN"));
            var told = Assert.Single(store.TakeSetAside());
            Assert.Equal(SetAsideKind.UnsavedChanges, told.Kind);
            Assert.Empty(store.TakeSetAside());

            string line = Assert.Single(_log.Errors);
            string aside = _dir.File(told.KeptAs);
            Assert.Contains($"moved to '{aside}'", line, StringComparison.Ordinal);
            Assert.False(Path.Exists(Unsaved), what);
            Assert.True(Path.Exists(aside), what);
            if (original is not null) Assert.Equal(original, File.ReadAllBytes(aside));
        }

        using var reopened = new SqliteSettingsStore(Database, _log);
        Assert.Equal(3, reopened.GetInt("LEVEL"));
        Assert.Equal(coinsSaved ? 40 : 0, reopened.GetInt("COIN"));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_sound_unsaved_file_is_saved_whole_and_then_deleted()
    {
        using (new SqliteSettingsStore(Database, new RecordingLog())) { }
        File.WriteAllText(Unsaved, $$"""[{{Good}}, {"key":"SKIN CURRENT ","kind":"text","value":"skin_2"}, {"key":"f","kind":"float","value":null}, {"key":"COIN","kind":null,"value":null}, {"key":"LEVEL","kind":"int","value":7}]""");

        using (var store = new SqliteSettingsStore(Database, _log))
        {
            Assert.Empty(store.TakeSetAside());
            Assert.False(store.HasKey("COIN"));
            Assert.Equal("skin_2", store.GetString("SKIN CURRENT "));
            Assert.True(float.IsNaN(store.GetFloat("f")));
            Assert.Equal(7, store.GetInt("LEVEL"));
        }

        Assert.False(File.Exists(Unsaved));
        Assert.Empty(_log.Errors);
    }

    /// <summary>Puts the spoilt thing in place; its bytes when it is a file.</summary>
    private byte[]? Spoil(string content)
    {
        switch (content)
        {
            case "fifo":
                Fifo.Make(Unsaved);
                return null;
            case "folder":
                Directory.CreateDirectory(Unsaved);
                return null;
        }
        byte[] bytes = content switch
        {
            "bad-utf8" => [.. Encoding.UTF8.GetBytes("[{\"key\":\"LEVEL\",\"kind\":\"text\",\"value\":\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}]")],
            "huge" => Encoding.UTF8.GetBytes("[" + string.Join(",", Enumerable.Repeat(Good, 17 * 1024 * 1024 / Good.Length)) + "]"),
            _ => Encoding.UTF8.GetBytes(content),
        };
        File.WriteAllBytes(Unsaved, bytes);
        return bytes;
    }
}
