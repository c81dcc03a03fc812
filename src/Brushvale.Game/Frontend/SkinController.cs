using Brushvale.Game.Core;

namespace Brushvale.Game.Frontend;

/// <summary>Placeholder for the holder of the skin data: it knows no skins yet.</summary>
public sealed class SkinController : Singleton<SkinController>
{
    /// <summary>Does nothing yet: no skin unlocks by level, so the answer is always (false, "").</summary>
    public (bool Unlocked, string Skin) CheckSkinLevelUnlock(int level)
    {
        _ = level;
        return (false, "");
    }
}
