using Brushvale.Game.Save;
using Brushvale.Game.Ui;
using Brushvale.Engine.Diagnostics;
using Brushvale.Hosting.Storage;
using Brushvale.Tests.Hosting;
using Microsoft.Data.Sqlite;

namespace Brushvale.Tests.Game.Save;

public sealed class SaveNoticeTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Database => _dir.File(SqliteSettingsStore.FileName);

    [Fact]
    public void A_save_file_held_by_another_program_keeps_the_progress_and_tells_the_player_it_is_saved_later()
    {
        using (var store = new SqliteSettingsStore(Database, new RecordingLog()))
        {
            SLSystem.Bind(new Brushvale.Engine.Scene.Scene(), store, new Brushvale.Hosting.Services.FixedClock(DateTime.UnixEpoch), "1.0");
            SLSystem.LoadData();
            SLSystem.pLevel = 4;
        }
        using var holder = new SqliteConnection($"Data Source={Database};Pooling=False");
        holder.Open();
        using (var begin = holder.CreateCommand())
        {
            begin.CommandText = "BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }

        using var game = new GameFixture(databasePath: Database).ExpectError("is locked by another program").Boot();
        game.Host.Step();

        Assert.Equal(4, SLSystem.pLevel);
        Assert.Contains(MessagePool.Instance!.uiMessageLists, m => m.Node.ActiveSelf && m.mainText?.Text == "Another program is using the save file. Your progress will be saved when it is free.");
        game.Play(2);
        Assert.NotNull(game.Game.current);
        holder.Close();
        Assert.True(((SqliteSettingsStore)game.Host.Store).Flush(TimeSpan.FromSeconds(10)));
    }

    public static TheoryData<string, string> SetAsideFiles => new()
    {
        // what lies there, the notice's start; the rest of it names the file the store kept it as
        { "settings.db", "Your save could not be read; it was kept as settings.db.corrupt-" },
        { "settings.db.unsaved", "Some changes from your last game could not be read; they were kept as settings.db.unsaved.unreadable-" },
    };

    [Theory]
    [MemberData(nameof(SetAsideFiles))]
    public void A_file_the_store_set_aside_is_told_once_in_plain_words_and_the_game_plays_on(string file, string notice)
    {
        using (new SqliteSettingsStore(Database, new RecordingLog())) { }
        File.WriteAllText(_dir.File(file), "not what the game wrote");

        using var game = new GameFixture(databasePath: Database).ExpectError("moved").Boot();
        game.RunSeconds(0.5f);

        var shown = MessagePool.Instance!.uiMessageLists.Where(m => m.Node.ActiveSelf).ToList();
        string text = Assert.Single(shown).mainText!.Text;
        Assert.StartsWith(notice, text, StringComparison.Ordinal);
        string keptAs = text[(text.IndexOf(" kept as ", StringComparison.Ordinal) + " kept as ".Length)..].Split(' ')[0].TrimEnd('.');
        Assert.True(File.Exists(_dir.File(keptAs)), keptAs);

        game.Tap(shown[0].okButton!);
        game.RunSeconds(1f);
        Assert.DoesNotContain(MessagePool.Instance!.uiMessageLists, m => m.Node.ActiveSelf);
        game.Play(2);
        Assert.NotNull(game.Game.current);
    }
}
