using System.Numerics;
using Brushvale.Engine.Audio;
using Brushvale.Engine.Resources;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Ui;
using Brushvale.Hosting.Headless;
using Brushvale.Hosting.Strokes;

namespace Brushvale.Hosting.Boot;

/// <summary>
/// Plays the first level's release once, out of sight, in a headless game of its own: a stroke that loops
/// over itself is drawn and let go, the bees set out and a second of play runs. Everything a player's first
/// release runs (the line turning into a body, the hives, the paths, the clock) is then compiled, which
/// otherwise cost that frame about 30 ms. Its scene, store and sounds are its own (clips here are silence),
/// so it may run on a worker thread while the real game opens, as verify runs levels side by side.
/// </summary>
public static class ReleaseRehearsal
{
    private const int LevelPlayed = 1;

    /// <summary>Runs the rehearsal; false, with the reason, when the game or the level would not load.</summary>
    public static bool Run(string assetsRoot, out string? failure)
    {
        using var host = new HeadlessHost();
        var silence = new AudioClip("silence", new float[AudioClip.HalfRate / 10], AudioClip.HalfRate);
        var assets = new AssetLibrary(assetsRoot, GameBoot.CreateRegistry(_ => silence));
        failure = GameBoot.Start(host.Scene, assets, host.Pointer, new Vector2(1080, 1920)) is null ? "the game scene did not load" : null;
        if (failure is null && !Play(host)) failure = "the stroke was not released";
        failure ??= host.Log.Errors.FirstOrDefault();
        return failure is null;
    }

    private static bool Play(HeadlessHost host)
    {
        host.Step();
        var ui = UiController.Needed;
        var game = GameManager.Needed;
        if (ui?.gameplayUi is null || game is null) return false;
        ui.menuUI?.Node.SetActive(false);
        ui.ShowPanel(ui.gameplayUi, true);
        game.LoadLevel(LevelPlayed, canRandom: false, isReplay: false);
        host.Step();
        new StrokeInput(host).Draw(Loop());
        bool released = Drawer.Needed?.isFinished == true;
        host.RunSeconds(1f);
        return released;
    }

    /// <summary>Once and a quarter round a circle of radius 1 above the middle, a point every 0.15 units.</summary>
    private static List<Vector2> Loop()
    {
        var points = new List<Vector2>();
        for (float a = 0f; a < MathF.PI * 2.5f; a += 0.15f) points.Add(new Vector2(MathF.Cos(a), 1.5f + MathF.Sin(a)));
        return points;
    }
}
