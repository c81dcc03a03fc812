using Brushvale.Desktop.Host;

namespace Brushvale.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        ParentConsole.Attach();
        return Launcher.Run(args);
    }
}
