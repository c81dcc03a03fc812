using Brushvale.Desktop.Art.Recipes;

namespace Brushvale.Desktop.Art;

/// <summary>
/// The registry of sprite art: a sprite's recipe name leads here. New art is a new recipe registered in
/// <see cref="CreateDefault"/>; nothing else changes.
/// </summary>
internal sealed class SpriteRecipes
{
    private readonly Dictionary<string, SpriteRecipe> _recipes = new(StringComparer.Ordinal);

    public IEnumerable<SpriteRecipe> All => _recipes.Values;

    /// <summary>Every sprite name that has art, for the checks that every name an asset gives is drawn.</summary>
    public IReadOnlyCollection<string> Names => _recipes.Keys;

    public void Register(SpriteRecipe recipe)
    {
        if (!_recipes.TryAdd(recipe.Name, recipe))
            throw new InvalidOperationException($"A sprite recipe named '{recipe.Name}' is already registered.");
    }

    public SpriteRecipe? Find(string name) => _recipes.GetValueOrDefault(name);

    public static SpriteRecipes CreateDefault()
    {
        var recipes = new SpriteRecipes();
        recipes.Register(SkyArt.Recipe);
        recipes.Register(BackdropArt.Recipe);
        recipes.Register(PanelArt.Recipe);
        recipes.Register(ButtonArt.Recipe);
        recipes.Register(ButtonArt.RoundRecipe);
        recipes.Register(ButtonArt.PlayRecipe);
        recipes.Register(ButtonArt.GreenRecipe);
        recipes.Register(ButtonArt.PlainRecipe);
        recipes.Register(IconArt.HomeRecipe);
        recipes.Register(IconArt.PauseRecipe);
        recipes.Register(IconArt.ReplayRecipe);
        recipes.Register(IconArt.SkipRecipe);
        recipes.Register(OfferIconArt.HintRecipe);
        recipes.Register(OfferIconArt.VideoRecipe);
        recipes.Register(ResultIconArt.TickRecipe);
        recipes.Register(ResultIconArt.CrossRecipe);
        recipes.Register(InkBarArt.BackRecipe);
        recipes.Register(InkBarArt.FillRecipe);
        recipes.Register(InkBarArt.SplitRecipe);
        recipes.Register(PencilArt.Recipe);
        recipes.Register(TutorialHandArt.Recipe);
        recipes.Register(HintBubbleArt.Recipe);
        recipes.Register(ClockArt.FaceRecipe);
        recipes.Register(ClockArt.RingRecipe);
        recipes.Register(CoinArt.Recipe);
        recipes.Register(StarArt.Recipe);
        recipes.Register(StarArt.HighlightRecipe);
        recipes.Register(CharacterArt.Recipe);
        recipes.Register(HiveArt.Recipe);
        recipes.Register(BeeArt.Recipe);
        recipes.Register(BeeArt.BodyRecipe);
        recipes.Register(BeeArt.WingRecipe);
        foreach (var recipe in TwiglingBodyArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingFaceArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingHatArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingRoleArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingCrownSkinArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingCapSkinArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingMushroomSkinArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in TwiglingPartySkinArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in BeeRigArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in EffectArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in HazardArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in MechanismArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in MoverArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in GadgetArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in WinArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in WheelArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in SwitchIconArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in LoseArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in FrontendIconArt.Recipes()) recipes.Register(recipe);
        foreach (var recipe in CardArt.Recipes()) recipes.Register(recipe);
        return recipes;
    }
}
