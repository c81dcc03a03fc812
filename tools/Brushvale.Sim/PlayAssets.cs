using Brushvale.Engine.Resources;
using Brushvale.Game.Frontend.Sounds;
using Brushvale.Hosting.Boot;

namespace Brushvale.Sim;

/// <summary>
/// Where plays take the game's assets from. A single play reads every template from its file
/// (<see cref="Fresh"/>), so a file changed since the last play is seen. A batch of plays (verify, solve)
/// keeps one library per thread while it runs (<see cref="PerThread"/>): each template is read once per
/// thread and afterwards only copied, as the window's one library serves every level of a session. No
/// library, nor any prototype it holds, is ever touched by two threads.
/// </summary>
internal sealed class PlayAssets : IDisposable
{
    private readonly ThreadLocal<AssetLibrary>? _perThread;

    private PlayAssets(string root, GameSounds sounds, bool perThread)
    {
        Root = root;
        Sounds = sounds;
        if (perThread) _perThread = new ThreadLocal<AssetLibrary>(Create);
    }

    public string Root { get; }

    public GameSounds Sounds { get; }

    /// <summary>A new library for every play.</summary>
    public static PlayAssets Fresh(string root, GameSounds sounds) => new(root, sounds, perThread: false);

    /// <summary>One library per thread until disposed.</summary>
    public static PlayAssets PerThread(string root, GameSounds sounds) => new(root, sounds, perThread: true);

    /// <summary>The library the calling thread's next play loads from.</summary>
    public AssetLibrary Library() => _perThread?.Value ?? Create();

    public void Dispose() => _perThread?.Dispose();

    private AssetLibrary Create() => new(Root, GameBoot.CreateRegistry(Sounds.Get));
}
