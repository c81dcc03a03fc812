using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Platform;

namespace Brushvale.Game.Frontend;

/// <summary>
/// Knows every skin (the shop shows the same list) and records, after each win, the level conditions the
/// new level reached has met. A met condition is remembered under "Condition_" + skin key + "_" + its index
/// and reported once; the shop unlocks the skin the next time it draws it.
/// </summary>
public sealed class SkinController : Singleton<SkinController>
{
    public const string ConditionPrefix = "Condition_";

    /// <summary>Asset path of the skin list.</summary>
    public string skinListPath = GameConfig.NameGame + "/Skins";

    [RuntimeOnly] public List<SkinData> listAllSkinData = [];

    protected override void Awake()
    {
        base.Awake();
        if (Scene.GetService<AssetLibrary>() is { } assets) listAllSkinData = SkinData.LoadAll(assets, skinListPath, Scene.Log);
    }

    /// <summary>
    /// Records the first level condition met at <paramref name="level"/> and not recorded before, and names its
    /// skin; (false, "") when there is none. At most one condition per call.
    /// </summary>
    public (bool Unlocked, string Skin) CheckSkinLevelUnlock(int level)
    {
        var store = Scene.GetService<ISettingsStore>();
        if (store is null) return (false, "");
        foreach (var skin in listAllSkinData)
        {
            for (int k = 0; k < skin.listUnlockCondition.Count; k++)
            {
                var condition = skin.listUnlockCondition[k];
                if (condition.typeSkin != SkinShopType.LEVEL || condition.unlockLevel > level) continue;
                string key = ConditionPrefix + skin.nameAnimSkin + "_" + Numbers.Plain(k);
                if (store.HasKey(key)) continue;
                store.SetFloat(key, 1f);
                return (true, skin.nameAnimSkin);
            }
        }
        return (false, "");
    }
}
