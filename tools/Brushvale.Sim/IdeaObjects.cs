using Brushvale.Engine.Scene;
using Brushvale.Game.Actors;
using Brushvale.Game.Drawing;
using Brushvale.Game.Flow;
using Brushvale.Game.Objects;

namespace Brushvale.Sim;

/// <summary>
/// The objects a level's idea rests on (<see cref="LevelIdea.objects"/>) with what goes with them: both
/// mouths of a teleport pair, a button and its lasers, a switch and its door, whichever of the two is named.
/// Taken out of an opened level, the level plays as if they had never been placed.
/// </summary>
internal static class IdeaObjects
{
    /// <summary>The named objects and their partners, in the order found; empty when the level names none.</summary>
    public static List<Node> Of(LevelManager level)
    {
        var set = new List<Node>();
        if (level.Node.GetComponent<LevelIdea>() is not { } idea) return set;
        foreach (var node in idea.objects)
            if (!set.Contains(node)) set.Add(node);
        var links = Links(level);
        for (bool grew = set.Count > 0; grew;)
        {
            grew = false;
            foreach (var (a, b) in links)
            {
                if (set.Contains(a) == set.Contains(b)) continue;
                set.Add(set.Contains(a) ? b : a);
                grew = true;
            }
        }
        return set;
    }

    /// <summary>Takes them out of the level before the stroke: switched off, and dropped from the level's lists so play never starts them.</summary>
    public static int Remove(LevelManager level)
    {
        var removed = Of(level);
        foreach (var node in removed) node.SetActive(false);
        level.allObjectsInGame = [.. level.allObjectsInGame.Where(o => !Under(o.Node, removed))];
        level.mainCharacter = [.. level.mainCharacter.Where(c => !Under(c.Node, removed))];
        level.enemiesHomes = [.. level.enemiesHomes.Where(h => !Under(h.Node, removed))];
        return removed.Count;
    }

    /// <summary>
    /// How many things the level places that can make a level's idea: level objects (not the helpers that
    /// only play a sound, spin a wheel or show a sign), buttons, switches, and nodes with a hazard's tag.
    /// </summary>
    public static int Featured(LevelManager level)
    {
        int count = 0;
        foreach (var o in level.allObjectsInGame)
            if (o is not (AudioStartObject or BackgroundMusicLevel or DisableWhenPlayObject or LavaSound or RotateComponent or HintBubble or TwiglingAudio)) count++;
        count += level.Node.GetComponentsInChildren<LaserButtonObject>().Count + level.Node.GetComponentsInChildren<CongTacObject>().Count;
        return count + Hazards(level.Node);
    }

    private static int Hazards(Node node)
    {
        int count = HazardTags.IsHazard(node.Tag) ? 1 : 0;
        foreach (var child in node.Children) count += Hazards(child);
        return count;
    }

    private static List<(Node, Node)> Links(LevelManager level)
    {
        var links = new List<(Node, Node)>();
        foreach (var teleport in level.Node.GetComponentsInChildren<TeleportObject>(includeInactive: true))
            if (teleport.nextTeleport is { } next) links.Add((Root(teleport.Node), Root(next.Node)));
        foreach (var button in level.Node.GetComponentsInChildren<LaserButtonObject>(includeInactive: true))
            foreach (var laser in button.objectInteractWhenActive)
                links.Add((Root(button.Node), Root(laser.Node)));
        foreach (var pad in level.Node.GetComponentsInChildren<CongTacObject>(includeInactive: true))
            if (pad.objectInteractWhenActive is { } door) links.Add((Root(pad.Node), Root(door.Node)));
        return links;
    }

    /// <summary>The node placed in the level that holds <paramref name="node"/>: its ancestor just below the level root.</summary>
    private static Node Root(Node node)
    {
        while (node.Parent is { } parent && parent.GetComponent<LevelManager>() is null) node = parent;
        return node;
    }

    private static bool Under(Node node, List<Node> removed)
    {
        for (var at = (Node?)node; at is not null; at = at.Parent)
            if (removed.Contains(at)) return true;
        return false;
    }
}
