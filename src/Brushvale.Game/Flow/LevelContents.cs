using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Ui;

namespace Brushvale.Game.Flow;

/// <summary>
/// What a level file may not place: the game's screens (a panel) and its one-of-a-kind systems (the game
/// manager, the drawer, the sound manager…). A copy inside a level would take over the game scene's own
/// (a win panel in a level showed the win at once and broke the clock), so such a level is refused as
/// broken, naming the node.
/// </summary>
public static class LevelContents
{
    /// <summary>Throws, naming <paramref name="file"/> and the node, when the level's prototype holds such a behaviour.</summary>
    public static void Check(Node prototype, string file)
    {
        foreach (var behaviour in prototype.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            var type = behaviour.GetType();
            if (behaviour is UiPanel)
                throw Refused(file, behaviour, $"{type.Name}, one of the game's screens, which a level cannot place");
            if (IsSingleton(type))
                throw Refused(file, behaviour, $"{type.Name}, one of the game's own systems, which a level cannot place");
        }
    }

    private static TemplateException Refused(string file, Behaviour behaviour, string why) =>
        new(file, "$", $"the node '{PathOf(behaviour.Node)}' holds {why}");

    private static bool IsSingleton(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Singleton<>)) return true;
        return false;
    }

    private static string PathOf(Node node) => node.Parent is { } parent ? PathOf(parent) + "/" + node.Name : node.Name;
}
