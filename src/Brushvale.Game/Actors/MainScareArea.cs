using Brushvale.Engine.Physics;
using Brushvale.Engine.Scene;

namespace Brushvale.Game.Actors;

/// <summary>A sensor around a character: the first bee to fly into it makes the character cower.</summary>
public sealed class MainScareArea : Behaviour, ITriggerHandler
{
    public MainCharacter? mainCharacter;

    public void OnTriggerEnter(Collider2D other)
    {
        if (other.Node.Tag == HazardTags.Bee) mainCharacter?.Scare();
    }

    public void OnTriggerExit(Collider2D other) { }
}
