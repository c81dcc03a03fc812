using Brushvale.Desktop.Audio;
using Brushvale.Desktop.Video;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;
using Brushvale.Hosting.Analytics;
using Brushvale.Hosting.Audio;
using Brushvale.Hosting.Replays;
using Brushvale.Hosting.Services;
using Brushvale.Hosting.Storage;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The services of one windowed run, kept in the data directory: the log file, the SQLite settings store
/// (saved progress is bound to it), the analytics file; sound through the audio device, or silent when muted
/// or when there is no device. No advertising or store exists on the desktop: rewarded videos are our own
/// showcase, and the review prompt and store link lead to the configured store page, or nowhere. Made while
/// the window opens (see <see cref="GameOpening"/>): the application services talk to the window only once
/// the game runs its first frame.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly ILog _log;
    private readonly SqliteSettingsStore _store;
    private readonly FileAnalytics _analytics;
    private readonly ISoundBackend _sound;

    /// <param name="log">The run's log, opened before the window so the native libraries' start-up lines reach it; the caller disposes it.</param>
    /// <param name="store">The settings store opened in <paramref name="dataDirectory"/>; the session disposes it.</param>
    public DesktopSession(string dataDirectory, ILog log, SqliteSettingsStore store, int seed, bool mute, VideoAnswer video = VideoAnswer.Watch, string? storePage = null)
    {
        var clock = SystemClock.Instance;
        _log = log;
        DataDirectory = dataDirectory;
        _store = store;
        _analytics = new FileAnalytics(dataDirectory, clock, _log);
        Scene = new Scene(_log, seed);
        App = new DesktopAppServices(_log, storePage);
        Videos = new DesktopRewardedVideo(Scene.Time, _log, video);
        var services = new GameServices(_store, _analytics, Videos, new DesktopReviewService(Scene.Time, _log, App), App, clock, _log);
        // Silent voices here need not keep time, so a clip nobody can hear is never made to learn its length.
        _sound = (mute ? null : RaylibSoundBackend.TryCreate(_log)) ?? (ISoundBackend)new NullSoundBackend(keepsTime: false);
        SceneServices.Register(Scene, services, Pointer, new Controls(), new PencilCursor(), _sound);
        Scene.SetService<ILevelSharing>(new DesktopLevelSharing(dataDirectory, _log));
        SLSystem.Bind(Scene, _store, clock, App.Version);
        Recorder = new AttemptRecorder(Scene, dataDirectory, seed, clock);
        Scene.AddSystem(Recorder);
    }

    /// <summary>Keeps every decided attempt as a replay in the data directory.</summary>
    public AttemptRecorder Recorder { get; }

    public Scene Scene { get; }

    public string DataDirectory { get; }

    public DesktopAppServices App { get; }

    public DesktopRewardedVideo Videos { get; }

    public Pointer Pointer { get; } = new();

    public ILog Log => _log;

    public void Dispose()
    {
        (_sound as IDisposable)?.Dispose();
        _analytics.Dispose();
        _store.Dispose();
    }
}
