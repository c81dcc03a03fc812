namespace Brushvale.Engine.Scene;

/// <summary>
/// A scene-wide service that takes part in the frame loop (physics world, tween runner, path finder).
/// Each hook runs once per frame or step, in the order systems were added.
/// </summary>
public interface ISceneSystem
{
    /// <summary>Runs after every behaviour's fixed update, once per physics step.</summary>
    void FixedStep(GameTime time) { }

    /// <summary>Runs after every behaviour's update and the frame's routines, before late update.</summary>
    void Update(GameTime time) { }

    /// <summary>Runs after late update, before end-of-frame routines and deferred destroys.</summary>
    void LateUpdate(GameTime time) { }
}
