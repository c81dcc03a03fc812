using BenchmarkDotNet.Attributes;
using Brushvale.Benchmarks.Drawing;
using Brushvale.Engine.Scene;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;

namespace Brushvale.Benchmarks.Actors;

/// <summary>
/// A frame of the game scene while a swarm hunts: level 1 with its hive sending out 16 bees and its
/// character made a sturdy one (stings do not end the level), measured from 1 s into play, when every bee
/// is out, for 4 s (the survival clock ends at 6 s): planning on the grid, steering, bumping into the
/// others and stinging.
/// </summary>
[Config(typeof(ColdAndWarm))]
public class SwarmBenchmarks
{
    private const int Bees = 16, Frames = 240;
    private const float FrameTime = 1f / 60f;

    private GameSceneFinger _game = null!;
    private Scene _scene = null!;

    [GlobalSetup]
    public void Setup() => _game = new GameSceneFinger();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup]
    public void ReleaseTheSwarm()
    {
        _game.Reload();
        var game = GameManager.Instance!;
        _scene = game.Scene;
        var level = game.current!;
        foreach (var character in level.mainCharacter) character.characterType = CharacterType.Other;
        level.enemiesHomes[0].numberOfEnemies = Bees;
        game.StartGame();
        for (int i = 0; i < 60; i++) _scene.Step(FrameTime);
    }

    [IterationCleanup]
    public void CheckTheSwarm()
    {
        if (GameManager.Instance!.current!.enemiesHomes[0].listEnemies.Count != Bees)
            throw new InvalidOperationException("The hive did not release the whole swarm.");
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void SwarmFrame()
    {
        for (int i = 0; i < Frames; i++) _scene.Step(FrameTime);
    }
}
