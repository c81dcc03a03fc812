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
        Assert.Contains(MessagePool.Instance!.uiMessageLists, m => m.Node.ActiveSelf && m.mainText?.Text == SaveNotice.WaitingText);
        game.Play(2);
        Assert.NotNull(game.Game.current);
        holder.Close();
        Assert.True(((SqliteSettingsStore)game.Host.Store).Flush(TimeSpan.FromSeconds(10)));
    }
}
