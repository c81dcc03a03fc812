using Brushvale.Engine.Animation;
using Brushvale.Engine.Resources;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Objects;
using Brushvale.Hosting.Boot;
using Brushvale.Engine.Diagnostics;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Assets;

/// <summary>
/// Reads every level of an assets folder and lists each node tag the code would take the wrong way. A laser
/// that removes a node tagged "Wuffle" loses the level: only the protected character may carry that tag, so
/// an extra character (Other) or one to be killed (NeedKill) carrying it would lose a level nobody lost.
/// </summary>
internal static class LevelTagCheck
{
    private const string LevelFolder = GameConfig.NameGame + "/Level/";

    /// <summary>One line per mistagged character, naming its level file; empty when every tag is as the code expects.</summary>
    public static IReadOnlyList<string> Problems(string root)
    {
        var log = new RecordingLog();
        var library = new AssetLibrary(root, GameBoot.CreateRegistry(GameFixture.Sounds.Get));
        library.Registry.RegisterNamed<SkeletonData>(new RigLibrary(library, log).Find);
        var problems = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(root, LevelFolder), "*" + AssetLibrary.Extension).Order(StringComparer.Ordinal))
        {
            string path = LevelFolder + Path.GetFileNameWithoutExtension(file);
            if (library.Load(path) is not { } level) continue;
            foreach (var character in level.GetComponentsInChildren<MainCharacter>(includeInactive: true))
                if (character.characterType != CharacterType.Main && character.Node.Tag == LaserObject.WuffleTag)
                    problems.Add($"{library.ShownName(path)}: the {character.characterType} character at {character.Node.LocalPosition} carries the \"{LaserObject.WuffleTag}\" tag; a laser there would lose the level");
        }
        problems.AddRange(log.Errors);
        return problems;
    }
}
