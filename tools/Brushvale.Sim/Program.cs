namespace Brushvale.Sim;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Brushvale.Sim play --level N");
        return args.Length == 0 ? 2 : 2;
    }
}
