namespace Hollow.Engine.Core;

/// <summary>Keeps log lines in memory (tests and the headless host read them back).</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Infos { get; } = new();

    public List<string> Warnings { get; } = new();

    public void Info(string message) => Infos.Add(message);

    public void Warning(string message) => Warnings.Add(message);
}
