using Brushvale.Desktop.Art;
using Brushvale.Engine.Ui;
using Brushvale.Tests.Game;

namespace Brushvale.Tests.Desktop;

/// <summary>A screen opened over a level in play hides it whole, as painted by the window's own sprite art.</summary>
public sealed class OpaqueScreenTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_shop_opened_from_the_pause_panel_covers_the_hud_and_the_pause_panel()
    {
        _game.Play(2);
        _game.Tap(_game.Ui.gameplayUi!.pauseButton!);
        _game.RunSeconds(0.5f);
        _game.Tap(_game.Ui.pauseUi!.shopButton!);
        _game.RunSeconds(0.5f);

        var shop = _game.Ui.shopUi!;
        Assert.Same(shop, _game.Stack.GetLastPopup());
        var canvas = RectTransform.Of(shop.Node).CanvasBounds;
        Assert.Contains(shop.Node.GetComponentsInChildren<UiImage>(), image => CoversOpaquely(image, canvas));
    }

    /// <summary>The image spans <paramref name="canvas"/> in a solid colour over a sprite with no see-through pixel.</summary>
    private static bool CoversOpaquely(UiImage image, UiRect canvas)
    {
        var bounds = RectTransform.Of(image.Node).CanvasBounds;
        if (bounds.X > canvas.X || bounds.Y > canvas.Y || bounds.Max.X < canvas.Max.X || bounds.Max.Y < canvas.Max.Y) return false;
        if (image.Color.A < 1f) return false;
        if (image.Sprite is not { } sprite) return true;
        var painted = SpriteRecipes.CreateDefault().Find(sprite.Recipe)!.Paint(64);
        for (int y = 0; y < painted.PixelHeight; y++)
        for (int x = 0; x < painted.PixelWidth; x++)
            if (painted.PixelAt(x, y).A < 1f) return false;
        return true;
    }
}
