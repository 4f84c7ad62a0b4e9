namespace Hollow.Engine.Core;

/// <summary>Where the engine and the game write their debug log.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);
}
