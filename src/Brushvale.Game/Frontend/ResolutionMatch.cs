using Brushvale.Engine.Rendering;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Fits the camera to the shape of the picture it draws into, once at start: screens of 9:16 or narrower keep
/// the level's full 10.8-unit width (and see more sky and ground), wider ones keep its 19.2-unit height.
/// </summary>
public sealed class ResolutionMatch : Behaviour
{
    /// <summary>World units the level is laid out across, and half of its height.</summary>
    public const float LevelWidth = 10.8f, LevelHalfHeight = 9.6f;

    public MainCamera? mCamera;

    protected override void Start() => Match();

    public void Match()
    {
        mCamera ??= GetComponent<MainCamera>();
        if (mCamera is null) return;
        var viewport = mCamera.Viewport;
        mCamera.OrthographicSize = HalfHeightFor(viewport.Width, viewport.Height);
    }

    /// <summary>The orthographic half-height for a screen of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static float HalfHeightFor(float width, float height)
    {
        float aspect = width / height;
        return aspect <= 0.5625f ? LevelWidth / (aspect * 2f) : LevelHalfHeight;
    }
}
