using Brushvale.Engine.Ui;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>Typing for the UI's focused text field: characters and backspace (held, it repeats); Enter ends the edit through the game's keys.</summary>
internal static class KeyboardInput
{
    public static void Feed(UiEventSystem events)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) events.TypeCharacter((char)c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) events.Backspace();
    }
}
