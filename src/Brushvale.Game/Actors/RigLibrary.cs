using Brushvale.Engine.Animation;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Resources;
using Brushvale.Game.Core;

namespace Brushvale.Game.Actors;

/// <summary>
/// The skeletal rigs that templates name by file: <c>"Data": "Bee"</c> on a skeleton animator is the rig in
/// assets/brushvale/Rigs/Bee.json (the format is <see cref="SkeletonJson"/>'s). Each rig is read once and
/// shared by every figure that uses it. A missing or broken rig answers null, which fails the template that
/// named it; a broken one also logs why.
/// </summary>
public sealed class RigLibrary(AssetLibrary assets, ILog log)
{
    public const string Folder = GameConfig.NameGame + "/Rigs/";

    private readonly Dictionary<string, SkeletonData?> _rigs = new(StringComparer.Ordinal);

    public SkeletonData? Find(string name)
    {
        if (!_rigs.TryGetValue(name, out var rig)) _rigs[name] = rig = Load(Folder + name);
        return rig;
    }

    private SkeletonData? Load(string path)
    {
        try
        {
            if (!assets.Exists(path)) return null;
            var file = Path.Combine(assets.Root, path + AssetLibrary.Extension);
            return SkeletonJson.Read(File.ReadAllText(file), assets.ShownName(path));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or IOException)
        {
            log.Error(e.Message);
            return null;
        }
    }
}
