namespace Hollow.Tests.Support;

/// <summary>
/// Tests that open the game's window inside the test process. Raylib keeps one window per process and the display
/// is read from the process's environment, so these run one at a time and apart from the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessWindowCollection
{
    public const string Name = "In-process window";
}
