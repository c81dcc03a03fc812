using Brushvale.Engine.Resources;
using Brushvale.Engine.Scene;
using Brushvale.Engine.Templates;
using Brushvale.Game.Actors;
using Brushvale.Game.Core;
using Brushvale.Game.Drawing;
using Brushvale.Game.Objects;

namespace Brushvale.Game.Flow;

/// <summary>
/// Root of every level: collects its characters, hives, level objects and hint line, forwards the phases of
/// play to them, answers the bees' questions, and rescans the navigation grid about once a second in play.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Seconds of scaled time between periodic grid rescans during play.</summary>
    public const float RescanInterval = 1f;

    public SupportLevel supportLevel;

    /// <summary>Three-star ink length; replaced by the level's ink data when it exists.</summary>
    public float maxLength = 20f;

    /// <summary>Three-star share of the ink budget in percent; replaced by the ink data when it exists.</summary>
    public float maxPercent3Star = 35f;

    [RuntimeOnly] public MainCharacter[] mainCharacter = [];
    [RuntimeOnly] public EnemiesSpawn[] enemiesHomes = [];
    [RuntimeOnly] public ObjectBase[] allObjectsInGame = [];
    [RuntimeOnly] public bool isStartGame;
    [RuntimeOnly] public PencilLengthSO? pencilLengthSO;
    [RuntimeOnly] public HintLineObj? hintLineLevel;
    [RuntimeOnly] public float currentLengthDraw;

    /// <summary>When true the drawn line's mass grows with its length.</summary>
    public bool isAffectOfMassLength = true;

    [RuntimeOnly] public float timeControl;

    /// <summary>Loads the ink data, collects the parts that are active now (tree order) and hides the hint.</summary>
    public void Load(string levelName)
    {
        pencilLengthSO = LoadInkData(GameConfig.NameGame + "/DrawData/" + levelName);
        if (pencilLengthSO is not null)
        {
            maxLength = pencilLengthSO.ThreeStarLength;
            maxPercent3Star = pencilLengthSO.PercentThreeStarLength;
        }
        if (GameManager.Needed?.levelEditor == true)
            pencilLengthSO = LoadInkData(supportLevel + "/DrawData/" + levelName);
        mainCharacter = [.. ActiveParts<MainCharacter>()];
        allObjectsInGame = [.. ActiveParts<ObjectBase>()];
        enemiesHomes = [.. ActiveParts<EnemiesSpawn>()];
        var hints = ActiveParts<HintLineObj>();
        hintLineLevel = hints.Count > 0 ? hints[0] : null;
        hintLineLevel?.DisableHint();
    }

    private PencilLengthSO? LoadInkData(string path)
    {
        try
        {
            return Scene.GetService<AssetLibrary>()?.LoadData<PencilLengthSO>(path);
        }
        catch (Exception e) when (e is TemplateException or ArgumentException)
        {
            Scene.Log.Error(e.Message);
            return null;
        }
    }

    // The level root may still be inactive while it loads, so activity is judged below the root.
    private List<T> ActiveParts<T>() where T : class
    {
        var found = new List<T>();
        Collect(Node, found);
        return found;
    }

    private static void Collect<T>(Node node, List<T> found) where T : class
    {
        node.GetComponents(found);
        foreach (var child in node.Children)
            if (child.ActiveSelf) Collect(child, found);
    }

    /// <summary>
    /// Characters take random looks (shared ones one look for all), then the ones to protect put on the skin
    /// the player chose in the shop: a look bought is a look played with.
    /// </summary>
    protected override void OnEnable()
    {
        DrawRandomLooks();
        foreach (var character in mainCharacter)
            if (character.characterType == CharacterType.Main) character.visual?.ChangeSkin();
    }

    private void DrawRandomLooks()
    {
        var marked = Array.Find(mainCharacter, c => c.visual?.isNormalLevel == true);
        if (marked is null)
        {
            foreach (var character in mainCharacter) character.LoadAudioSkin();
            return;
        }
        int skin = marked.visual!.GetRandomSkinLevelNormal();
        for (int j = 0; j < mainCharacter.Length; j++)
            if (mainCharacter[j].visual?.isNormalLevel == true) mainCharacter[j].SetSkinLevelNormal(skin, j == 0);
    }

    protected override void Update()
    {
        if (!isStartGame || GameManager.Needed?.state == STATE.ENDGAME) return;
        if (timeControl >= RescanInterval)
        {
            timeControl = 0;
            var grid = GameManager.Needed?.astarPath;
            if (grid is null || grid.IsScanning) return;
            grid.Scan();
        }
        timeControl += Time.DeltaTime;
    }

    // ---- phases ----------------------------------------------------------------------------

    public void StartDrawEvent()
    {
        foreach (var o in allObjectsInGame) o.StartDrawEvent();
    }

    public void StartGame()
    {
        isStartGame = true;
        foreach (var hive in enemiesHomes) hive.StartGame();
        foreach (var character in mainCharacter) character.Active();
        foreach (var o in allObjectsInGame)
            if (!o.IsDestroyed) o.StartGame();
    }

    public void EndGame()
    {
        foreach (var o in allObjectsInGame)
            if (!o.IsDestroyed) o.EndGame();
    }

    public void SetWinGame()
    {
        foreach (var character in mainCharacter) character.Win();
    }

    public void DeActiveMainCharacter()
    {
        foreach (var character in mainCharacter) character.DeActive();
    }

    public void StopBeesMovement()
    {
        foreach (var hive in enemiesHomes) hive.StopEnemies();
    }

    [Contract]
    public void ChangeAnimScare()
    {
        foreach (var character in mainCharacter) character.Scare();
    }

    [Contract]
    public void ShowHintLevel() => hintLineLevel?.ShowHint();

    public void HideHintLevel() => hintLineLevel?.DisableHint();

    public void SetCurrentLength(float length) => currentLengthDraw = length;

    // ---- questions -------------------------------------------------------------------------

    /// <summary>A random character's node (any kind, alive or not); null when the level has none.</summary>
    public Node? GetTarget() =>
        mainCharacter.Length == 0 ? null : mainCharacter[Scene.Random.Next(mainCharacter.Length)].Node;

    /// <summary>The first character a path can reach from <paramref name="from"/>.</summary>
    public Node? CheckFindPathWuffle(Node from)
    {
        var game = GameManager.Needed;
        if (game is null) return null;
        foreach (var character in mainCharacter)
            if (game.IsPathAvailable(from.Position, character.Node.Position)) return character.Node;
        return null;
    }

    /// <summary>The first teleport a path can reach from <paramref name="from"/>.</summary>
    public Node? GetTeleportAvailable(Node from)
    {
        var game = GameManager.Needed;
        if (game is null) return null;
        foreach (var o in allObjectsInGame)
            if (o.Node.GetComponent<TeleportObject>() is not null && game.IsPathAvailable(from.Position, o.Node.Position))
                return o.Node;
        return null;
    }

    /// <summary>Released bees still alive, over every hive.</summary>
    public int BeesFlying()
    {
        int flying = 0;
        foreach (var hive in enemiesHomes) flying += hive.BeesFlying();
        return flying;
    }

    public bool IsDeadAllBee()
    {
        foreach (var hive in enemiesHomes)
            if (!hive.IsDeadAllBee()) return false;
        return true;
    }

    /// <summary>True when no must-kill character is left alive; always true without one.</summary>
    public bool IsKillAllEnemies()
    {
        foreach (var character in mainCharacter)
            if (character.characterType == CharacterType.NeedKill && !character.IsKilled) return false;
        return true;
    }
}
