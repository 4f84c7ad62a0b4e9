namespace Hollow.Engine.Core;

/// <summary>Writes the log to standard error, one line per message.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Error.WriteLine(message);

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);
}
