using Brushvale.Engine.Rendering;
using Brushvale.Engine.Resources;
using Brushvale.Engine.Templates;
using Brushvale.Game.Core;
using Brushvale.Game.Flow;

namespace Brushvale.Game.Frontend;

/// <summary>
/// The level preview pictures the level and chapter buttons show. Entry k is the picture of level file k + 1,
/// taken from the pictures "Level N" in <see cref="previewFolder"/> when the game starts (the designers'
/// preview capture writes them); a level file without a picture ends the list.
/// </summary>
public sealed class ShareResources : Singleton<ShareResources>
{
    public string previewFolder = GameConfig.NameGame + "/PreviewLevel";

    [RuntimeOnly] public List<Sprite> levelPreview = [];

    protected override void Awake()
    {
        base.Awake();
        if (Scene.GetService<AssetLibrary>() is not { } assets) return;
        for (int file = 1; file <= GameConfig.TOTAL_LEVEL; file++)
        {
            string path = PreviewPath(previewFolder, file);
            if (!assets.HasPicture(path)) break;
            levelPreview.Add(new Sprite(path));
        }
    }

    /// <summary>Where the picture of level file <paramref name="file"/> lives: "brushvale/PreviewLevel/Level 12".</summary>
    public static string PreviewPath(string folder, int file) => folder + "/Level " + Numbers.Plain(file);

    /// <summary>
    /// The picture of the level that plays as level <paramref name="pLevel"/> (through the level order, when
    /// there is one), or none when there is no such picture.
    /// </summary>
    public Sprite? GetPreview(int pLevel)
    {
        int file = pLevel;
        if (GameManager.Needed?.dataLevel is { levelIndex.Count: > 0 } order)
        {
            if (pLevel < 1 || pLevel > order.levelIndex.Count) return null;
            file = order.levelIndex[pLevel - 1];
        }
        return file >= 1 && file <= levelPreview.Count ? levelPreview[file - 1] : null;
    }

    [Contract]
    public void AddLevelSpritePreview(Sprite s) => levelPreview.Add(s);
}
