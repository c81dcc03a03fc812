using Brushvale.Game.Core;

namespace Brushvale.Game.Frontend;

/// <summary>Knows every skin and which unlock by reaching a level.</summary>
public sealed class SkinController : Singleton<SkinController>
{
    /// <summary>Whether reaching <paramref name="level"/> unlocks a skin, and which.</summary>
    public (bool Unlocked, string Skin) CheckSkinLevelUnlock(int level)
    {
        _ = level;
        return (false, "");
    }
}
