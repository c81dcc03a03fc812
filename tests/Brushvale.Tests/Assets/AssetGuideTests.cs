using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Brushvale.Engine.Animation;
using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Hosting.Boot;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Assets;

/// <summary>
/// The assets guide gives each template's tunables as "`Component`: `field` (value …)": a number, true or
/// false, or a list of layer names. Those values are the templates' own, so the guide is read against
/// the templates it names, and the layer table against the game's layers.
/// </summary>
public sealed partial class AssetGuideTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    private static readonly string[] TemplateFolders = ["brushvale/Prefabs/", "brushvale/Prefabs/Objects/"];

    [Fact]
    public void Every_tunable_the_guide_gives_a_value_is_that_value_in_its_template()
    {
        var library = new AssetLibrary(Assets, GameBoot.CreateRegistry(GameFixture.Sounds.Get));
        library.Registry.RegisterNamed<SkeletonData>(new RigLibrary(library, new RecordingLog()).Find);
        var checkedValues = new List<string>();
        var wrong = new List<string>();

        foreach (var entry in GuideEntries())
        {
            if (TemplateOf(entry) is not { } path) continue;
            var root = library.Load(path)!;
            foreach (var (component, field, value) in Tunables(entry))
            {
                var actual = ValueOf(root, component, field);
                checkedValues.Add($"{path} {component}.{field}");
                if (!Same(value, actual)) wrong.Add($"{path}: the guide gives {component}.{field} as ({value}), the template as {actual ?? "nothing"}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Contains("brushvale/Prefabs/Bee EnemyMovement.speed", checkedValues);
        Assert.Contains("brushvale/Prefabs/Objects/Laser LaserObject.laserKillMask", checkedValues);
        Assert.Contains("brushvale/Prefabs/Objects/HingeBar HingeJointObject.isUseMotor", checkedValues);
    }

    [Fact]
    public void The_guide_s_layer_table_lists_every_layer_by_its_number_and_name()
    {
        var rows = File.ReadLines(Path.Combine(Assets, "README.md"))
            .Select(line => LayerRow().Match(line))
            .Where(match => match.Success)
            .Select(match => (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), match.Groups[2].Value));

        Assert.Equal(GameLayers.Names.Select((name, layer) => (layer, name)), rows);
    }

    /// <summary>Each table row, and each bullet with the lines that continue it, as one text.</summary>
    private static IEnumerable<string> GuideEntries()
    {
        string? entry = null;
        foreach (var line in File.ReadLines(Path.Combine(Assets, "README.md")))
        {
            if (entry is not null && line.StartsWith("  ", StringComparison.Ordinal) && !line.TrimStart().StartsWith('|'))
            {
                entry += " " + line.Trim();
                continue;
            }
            if (entry is not null) yield return entry;
            entry = line.StartsWith("| `", StringComparison.Ordinal) || line.StartsWith("- `", StringComparison.Ordinal) ? line : null;
        }
        if (entry is not null) yield return entry;
    }

    /// <summary>The template the entry opens with ("| `Bomb` |", "- `Bee`:"), when there is one of that name.</summary>
    private static string? TemplateOf(string entry)
    {
        var name = Backticked().Match(entry).Groups[1].Value;
        return TemplateFolders.Select(folder => folder + name)
            .FirstOrDefault(path => File.Exists(Path.Combine(Assets, path + AssetLibrary.Extension)));
    }

    /// <summary>Each "`field` (value" after a "`Component`:", whose value is a number, a flag or layer names.</summary>
    private static IEnumerable<(string Component, string Field, string Value)> Tunables(string entry)
    {
        string? component = null;
        foreach (Match match in Tunable().Matches(entry))
        {
            if (match.Groups["component"].Success)
            {
                component = match.Groups["component"].Value;
                continue;
            }
            var value = match.Groups["value"].Value.Trim();
            if (component is null) continue;
            if (Lead().Match(value) is { Success: true } lead) yield return (component, match.Groups["field"].Value, lead.Value);
            else if (IsLayerList(value)) yield return (component, match.Groups["field"].Value, value);
        }
    }

    private static bool IsLayerList(string value) => value.Split(", ").All(GameLayers.Names.Contains);

    private static object? ValueOf(Node root, string component, string field)
    {
        var behaviour = root.Components.FirstOrDefault(c => c.GetType().Name == component);
        if (behaviour is null) return null;
        const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
        var type = behaviour.GetType();
        return type.GetField(field, Public)?.GetValue(behaviour) ?? type.GetProperty(field, Public)?.GetValue(behaviour);
    }

    private static bool Same(string guide, object? actual) => actual switch
    {
        bool flag => guide == (flag ? "true" : "false"),
        int mask when IsLayerList(guide) => mask == guide.Split(", ").Sum(name => 1 << GameLayers.Names.ToList().IndexOf(name)),
        IConvertible number => Math.Abs(Convert.ToDouble(number, CultureInfo.InvariantCulture) - double.Parse(guide, CultureInfo.InvariantCulture)) < 1e-6,
        _ => false,
    };

    [GeneratedRegex(@"`(\w+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"`(?<component>\w+)`:|`(?<field>\w+)` \((?<value>[^)`:]*)[):]")]
    private static partial Regex Tunable();

    // The value opens the brackets; words after it ("3 s", "4, units per second") are its unit or a note.
    [GeneratedRegex(@"^(-?\d+(\.\d+)?|true|false)\b")]
    private static partial Regex Lead();

    [GeneratedRegex(@"^\| (\d+) (\w+) \|")]
    private static partial Regex LayerRow();
}
