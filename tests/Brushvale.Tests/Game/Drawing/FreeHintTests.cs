using Brushvale.Engine.Ui;

namespace Brushvale.Tests.Game.Drawing;

/// <summary>The levels that give their hint away: shown at once, the hint button off but not greyed.</summary>
public sealed class FreeHintTests : IDisposable
{
    private const string Hint = """
        { "name": "Hint", "components": [ { "type": "HintLineObj" } ], "children": [
            { "name": "Curve", "components": [ { "type": "SplineShape", "Closed": false, "ControlPoints": [[-2, 0], [2, 0]] } ] } ] }
        """;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(8, true)]
    [InlineData(16, true)]
    [InlineData(57, true)]
    [InlineData(2, false)]
    [InlineData(58, false)]
    public void Free_hint_levels_show_the_hint_at_once_and_turn_the_hint_button_off(int level, bool free)
    {
        _game.WithLevel(level, children: Hint).WithInkData(level, 20f).Boot();

        _game.Play(level);

        var hud = _game.Ui.gameplayUi!;
        Assert.Equal(!free, hud.hintBtn!.Node.GetComponent<UiButton>()!.Interactable);
        Assert.Equal(free, _game.Game.current!.hintLineLevel!.Line!.ActiveInHierarchy);
        Assert.Equal(hud.imageAdIcon_Skip!.Color, hud.imageAdIcon_Hint!.Color); // off, yet not greyed
    }
}
