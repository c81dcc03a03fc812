using Brushvale.Engine.Animation;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;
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
            if (assets.ReadFile(path) is not { } bytes) return null;
            return SkeletonJson.Read(System.Text.Encoding.UTF8.GetString(bytes.Span), assets.ShownName(path));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or IOException or TemplateException)
        {
            log.Error(e.Message);
            return null;
        }
    }
}
