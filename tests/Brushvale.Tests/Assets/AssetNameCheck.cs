using Brushvale.Game.Ui;
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brushvale.Desktop.Art;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;
using Brushvale.Game.Frontend;
using Brushvale.Hosting.Boot;
using Brushvale.Engine.Diagnostics;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Assets;

/// <summary>
/// Reads every JSON file of an assets folder as the game would and lists each name that leads nowhere: a
/// sprite without art, a sound clip or rig that does not exist (those fail the template's load), and an
/// animation or skin its rig lacks (members marked <see cref="RigNamesAttribute"/>). Rig files are read
/// as rigs and their attachments' sprites checked too; ink data, the level order and the skin list as their records.
/// </summary>
internal sealed class AssetNameCheck
{
    private const string LevelOrder = GameConfig.NameGame + "/LevelOrder";
    private const string SkinList = GameConfig.NameGame + "/Skins";
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly HashSet<string> _art = [.. SpriteRecipes.CreateDefault().Names];
    private readonly List<string> _problems = [];
    private readonly RecordingLog _log = new();
    private readonly AssetLibrary _library;
    private readonly RigLibrary _rigs;

    private AssetNameCheck(string root)
    {
        _library = new AssetLibrary(root, GameBoot.CreateRegistry(GameFixture.Sounds.Get));
        _rigs = new RigLibrary(_library, _log);
        _library.Registry.RegisterNamed<SkeletonData>(_rigs.Find);
    }

    /// <summary>One line per broken name, naming its file; empty when every name leads somewhere.</summary>
    public static IReadOnlyList<string> Problems(string root)
    {
        var check = new AssetNameCheck(root);
        foreach (var file in Directory.GetFiles(root, "*" + AssetLibrary.Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            check.Read(Path.GetRelativePath(root, file)[..^AssetLibrary.Extension.Length].Replace('\\', '/'));
        check._problems.AddRange(check._log.Errors);
        return check._problems;
    }

    private void Read(string path)
    {
        var shown = _library.ShownName(path);
        try
        {
            if (path.StartsWith(RigLibrary.Folder, StringComparison.Ordinal)) ReadRig(path[RigLibrary.Folder.Length..], shown);
            else if (path.StartsWith("brushvale/DrawData/", StringComparison.Ordinal)) _library.LoadData<PencilLengthSO>(path);
            else if (path == LevelOrder) _library.LoadData<DataLevelSO>(path);
            else if (path.StartsWith(Strings.Folder, StringComparison.Ordinal)) _library.LoadData<Dictionary<string, string>>(path);
            else if (path == SkinList) ReadSkins(path, shown);
            else ReadTemplate(_library.Load(path)!, shown);
        }
        catch (TemplateException e)
        {
            _problems.Add(e.Message);
        }
    }

    /// <summary>The shop's skins: each key a skin of the character's rig, each locked icon a sprite.</summary>
    private void ReadSkins(string path, string shown)
    {
        var rig = _rigs.Find("Twigling");
        foreach (var skin in _library.LoadData<List<SkinData>>(path)!)
        {
            if (rig is not null && rig.FindSkin(skin.nameAnimSkin) is null)
                _problems.Add($"{shown}: skin {skin.ID}: the rig \"{rig.Name}\" has no skin \"{skin.nameAnimSkin}\"");
            CheckSprite(new Sprite(skin.previewSkin), $"{shown}: skin {skin.ID}.previewSkin");
        }
    }

    private void ReadRig(string name, string shown)
    {
        if (_rigs.Find(name) is { } rig) CheckAttachments(rig, shown);
    }

    private void CheckAttachments(SkeletonData rig, string shown)
    {
        foreach (var skin in rig.Skins.Append(rig.DefaultSkin))
            foreach (var attachment in skin.Attachments)
                CheckSprite(attachment.Sprite, $"{shown}: attachment '{attachment.Name}' of skin '{skin.Name}'");
    }

    private void ReadTemplate(Node prototype, string shown)
    {
        foreach (var behaviour in prototype.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            var at = $"{shown}: {behaviour.GetType().Name} on '{behaviour.Node.Name}'";
            // A property and the field behind it hold the same sprite: each name is judged once per behaviour.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (member, value) in MemberValues(behaviour))
            {
                foreach (var sprite in Items<Sprite>(value))
                    if (seen.Add(sprite.Recipe)) CheckSprite(sprite, $"{at}.{member.Name}");
                if (member.GetCustomAttribute<RigNamesAttribute>() is { } names) CheckRigNames(behaviour, names, value, $"{at}.{member.Name}");
            }
        }
    }

    private void CheckSprite(Sprite sprite, string at)
    {
        if (!_art.Contains(sprite.Recipe)) _problems.Add($"{at}: no art is named \"{sprite.Recipe}\"");
    }

    private void CheckRigNames(Behaviour behaviour, RigNamesAttribute names, object? value, string at)
    {
        var animator = behaviour.GetType().GetField(names.AnimatorMember, Members)?.GetValue(behaviour) as SkeletonAnimator;
        if (animator?.Data is not { } rig) return;
        foreach (var name in Items<string>(value))
        {
            bool known = names.Kind == RigNameKind.Animation ? rig.FindAnimation(name) is not null : rig.FindSkin(name) is not null;
            if (!known) _problems.Add($"{at}: the rig \"{rig.Name}\" has no {names.Kind.ToString().ToLowerInvariant()} \"{name}\"");
        }
    }

    /// <summary>Every field, and every property a template can set, with its value on this behaviour.</summary>
    private static IEnumerable<(MemberInfo Member, object? Value)> MemberValues(Behaviour behaviour)
    {
        for (var type = behaviour.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Members | BindingFlags.DeclaredOnly))
                if (!field.IsDefined(typeof(CompilerGeneratedAttribute))) yield return (field, field.GetValue(behaviour));
            foreach (var property in type.GetProperties(Members | BindingFlags.DeclaredOnly))
                if (property.GetIndexParameters().Length == 0 && property.SetMethod is { IsPublic: true } && property.GetMethod is not null)
                    yield return (property, property.GetValue(behaviour));
        }
    }

    private static IEnumerable<T> Items<T>(object? value) where T : class => value switch
    {
        T one => [one],
        string => [],
        IEnumerable many => many.OfType<T>(),
        _ => [],
    };
}
