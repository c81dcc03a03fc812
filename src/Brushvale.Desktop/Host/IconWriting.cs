using Brushvale.Desktop.Art;
using Brushvale.Desktop.Art.Recipes;

namespace Brushvale.Desktop.Host;

/// <summary><c>--icons DIR</c>: the packaging script's icon files, painted by the game's own art code; needs no display.</summary>
internal static class IconWriting
{
    public static int Run(string folder, TextWriter output, TextWriter error)
    {
        try
        {
            foreach (var file in IconFiles.Write(AppIconArt.Recipe, folder)) output.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"brushvale: could not write the icons: {e.Message}");
            return 1;
        }
    }
}
