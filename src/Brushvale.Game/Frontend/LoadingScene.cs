using Brushvale.Engine.Routines;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Engine.Ui;
using Brushvale.Game.Platform;
using Brushvale.Game.Save;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The loading screen: reads the game scene and the saved progress while its bar fills for exactly
/// <see cref="Seconds"/> seconds, a bee and a Twigling travelling along it, then lets the game scene in.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public const float Seconds = 4f;

    /// <summary>The scene the loading screen leads to.</summary>
    public const string GameScene = "brushvale/Scenes/Game";

    public UiImage? filled;
    public RectTransform? groupBeeWuffle;

    [RuntimeOnly] public float sizeX;

    protected override void Start() => StartRoutine(Load());

    private IEnumerator<Wait?> Load()
    {
        yield return null;
        var load = Scene.GetService<ISceneLoader>()?.BeginLoad(GameScene);
        yield return null;
        SLSystem.LoadData();
        sizeX = filled?.Rect.Size.X ?? 0f;
        float elapsed = 0f;
        do
        {
            elapsed += Time.DeltaTime;
            float p = Math.Clamp(elapsed / Seconds, 0f, 1f);
            if (filled is not null) filled.FillAmount = p;
            if (groupBeeWuffle is not null) groupBeeWuffle.AnchoredPosition = groupBeeWuffle.AnchoredPosition with { X = p * sizeX };
            yield return null;
        }
        while (elapsed < Seconds);
        if (load is not null) load.AllowSceneActivation = true;
    }
}
