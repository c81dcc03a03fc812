namespace Brushvale.Game.Platform;

/// <summary>
/// Switches from the loading screen to another scene: <see cref="BeginLoad"/> starts reading it while the
/// current one goes on; once <see cref="SceneLoad.AllowSceneActivation"/> is set and the load is done, the new
/// scene replaces the current one at the end of a frame.
/// </summary>
public interface ISceneLoader
{
    SceneLoad BeginLoad(string scenePath);
}

/// <summary>A scene being loaded, held back until its activation is allowed.</summary>
public sealed class SceneLoad
{
    public bool IsDone { get; set; }

    public bool AllowSceneActivation { get; set; }
}
