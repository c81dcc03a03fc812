namespace Brushvale.Engine.Diagnostics;

/// <summary>The debug log: two levels. Lines carry no behaviour; they are for people reading them.</summary>
public interface ILog
{
    void Debug(string message);
    void Error(string message);
}
