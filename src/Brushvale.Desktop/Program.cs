using Brushvale.Desktop.Host;

namespace Brushvale.Desktop;

internal static class Program
{
    private static int Main(string[] args) => Launcher.Run(args);
}
