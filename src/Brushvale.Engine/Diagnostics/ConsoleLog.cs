namespace Brushvale.Engine.Diagnostics;

/// <summary>Writes debug lines to standard output and errors to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public static readonly ConsoleLog Instance = new();

    public void Debug(string message) => Console.Out.WriteLine(message);

    public void Error(string message) => Console.Error.WriteLine(message);
}
