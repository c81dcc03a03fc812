using Brushvale.Engine.Audio;
using Brushvale.Engine.Input;
using Brushvale.Engine.Scene;
using Brushvale.Game.Platform;

namespace Brushvale.Hosting.Services;

/// <summary>How every host hands its services to the scene.</summary>
public static class SceneServices
{
    /// <summary>Game code may ask for the whole record or for one service by its interface; both work.</summary>
    public static void Register(Scene scene, GameServices services, Pointer pointer, Controls controls, PencilCursor pencil, ISoundBackend sound)
    {
        scene.SetService(services);
        scene.SetService(services.Store);
        scene.SetService(services.Analytics);
        scene.SetService(services.RewardedVideo);
        scene.SetService(services.Review);
        scene.SetService(services.App);
        scene.SetService(services.Clock);
        scene.SetService(pointer);
        scene.SetService(controls);
        scene.SetService(pencil);
        scene.SetService(sound);
    }
}
