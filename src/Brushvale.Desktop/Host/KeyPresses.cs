using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>
/// The keys pressed since the last frame, from raylib's queue of presses: a key let go again before the frame
/// looked (a quick tap, shorter than a frame) still counts, where the key's up-or-down state alone misses it.
/// </summary>
internal static class KeyPresses
{
    private static readonly List<KeyboardKey> _frame = new(8);

    /// <summary>Takes the frame's presses off raylib's queue; once per frame, before anything asks.</summary>
    public static void Take()
    {
        _frame.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _frame.Add((KeyboardKey)key);
    }

    public static bool WasPressed(KeyboardKey key) => _frame.Contains(key) || Raylib.IsKeyPressed(key);
}
