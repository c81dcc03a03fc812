using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brushvale.Desktop.Host;

/// <summary>The window's drop event: the paths of the files dropped on it since the last frame, handed to the game's arrivals.</summary>
internal static class DroppedFiles
{
    public static unsafe void Take(Action<IEnumerable<string>> arrived)
    {
        if (!Raylib.IsFileDropped()) return;
        var dropped = Raylib.LoadDroppedFiles();
        var paths = new List<string>((int)dropped.Count);
        try
        {
            for (uint i = 0; i < dropped.Count; i++)
                if (Marshal.PtrToStringUTF8((IntPtr)dropped.Paths[i]) is { } path) paths.Add(path);
        }
        finally { Raylib.UnloadDroppedFiles(dropped); }
        arrived(paths);
    }
}
