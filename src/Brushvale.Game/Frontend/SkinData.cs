using Brushvale.Engine.Diagnostics;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;

namespace Brushvale.Game.Frontend;

/// <summary>
/// One skin of the character, as the skin list asset describes it. <see cref="nameAnimSkin"/> is the skin's
/// key: its name in the character's rig and the name its unlock flag, video count and the current skin are
/// stored under. A skin not unlocked from the start needs at least one condition.
/// </summary>
public sealed class SkinData
{
    /// <summary>Skin number, used in analytics event names.</summary>
    public int ID { get; set; }

    /// <summary>Display name in the shop and the popups.</summary>
    public string nameSkin { get; set; } = "";

    public string nameAnimSkin { get; set; } = "";

    /// <summary>Sprite recipe of the icon shown while the skin is locked.</summary>
    public string previewSkin { get; set; } = "";

    public bool unlockedStart { get; set; }

    public List<TypeSkinShopUnlockCondition> listUnlockCondition { get; set; } = [];

    /// <summary>
    /// The skins of the list asset at <paramref name="path"/>, in shop order; none, with the fault logged, when
    /// the file is missing or broken or a locked skin offers no way to unlock it.
    /// </summary>
    public static List<SkinData> LoadAll(AssetLibrary assets, string path, ILog log)
    {
        List<SkinData>? skins;
        try
        {
            skins = assets.LoadData<List<SkinData>>(path);
        }
        catch (TemplateException e)
        {
            log.Error(e.Message);
            return [];
        }
        if (skins is null)
        {
            log.Error($"The skin list {assets.ShownName(path)} is missing.");
            return [];
        }
        foreach (var skin in skins)
        {
            if (skin.nameAnimSkin.Length == 0 || (!skin.unlockedStart && skin.listUnlockCondition.Count == 0))
            {
                log.Error($"{assets.ShownName(path)}: skin {skin.ID} needs a key and, unless unlocked from the start, a way to unlock it.");
                return [];
            }
        }
        return skins;
    }
}
