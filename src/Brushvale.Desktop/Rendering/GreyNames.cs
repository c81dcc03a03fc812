namespace Brushvale.Desktop.Rendering;

/// <summary>The grey art's name of each sprite, made once, so a list of grey pictures allocates nothing per frame.</summary>
internal sealed class GreyNames
{
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    public string Of(string recipe)
    {
        if (!_names.TryGetValue(recipe, out var grey)) _names[recipe] = grey = recipe + SpriteCache.GreySuffix;
        return grey;
    }
}
