using Brushvale.Engine.Scene;
using Brushvale.Engine.Ui;
using Brushvale.Game.Ui;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The panels' keys: Esc is back (closes the top popup, pauses a level in play, asks before quitting from the
/// home menu), Enter and Space press the top panel's main button. While a text field has the focus, Enter is
/// the field's own and Space is typing.
/// </summary>
internal static class GameKeys
{
    public static void Feed(Scene scene, UiEventSystem events)
    {
        if (KeyPresses.WasPressed(KeyboardKey.Escape)) PanelKeys.Back(scene);
        if (events.FocusedInput is not null) return;
        if (KeyPresses.WasPressed(KeyboardKey.Enter) || KeyPresses.WasPressed(KeyboardKey.KpEnter) || KeyPresses.WasPressed(KeyboardKey.Space))
            PanelKeys.Main(scene);
    }
}
