using Brushvale.Engine.Ui;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// Typing for the UI's focused text field: characters, backspace (held, it repeats) and Ctrl+V (Cmd+V on
/// macOS), which types the clipboard's text (a level code); Enter ends the edit through the game's keys.
/// </summary>
internal static class KeyboardInput
{
    public static void Feed(UiEventSystem events)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue) events.TypeCharacter((char)c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) events.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.V) && Held(KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper))
            foreach (char c in Raylib.GetClipboardText_() ?? "") events.TypeCharacter(c);
    }

    private static bool Held(params ReadOnlySpan<KeyboardKey> keys)
    {
        foreach (var key in keys)
            if (Raylib.IsKeyDown(key)) return true;
        return false;
    }
}
