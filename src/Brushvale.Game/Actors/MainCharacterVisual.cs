using Brushvale.Engine.Scene;

namespace Brushvale.Game.Actors;

/// <summary>The look of a character: its rig, skins and reactions.</summary>
public sealed class MainCharacterVisual : Behaviour
{
    /// <summary>Characters marked so share one random skin across the level.</summary>
    public bool isNormalLevel;

    public string[] skinsLevelNormal = ["skin_1"];

    public int GetRandomSkinLevelNormal() => Scene.Random.Next(skinsLevelNormal.Length);
}
