using Hollow.Engine.Core;

namespace Hollow.Game.Menus;

/// <summary>The main menu's controller.</summary>
public sealed class MainMenuScript : Component
{
    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>The level the loading scene opens next; 0 when the run starts.</summary>
        public int levelToLoad;
    }

    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }
}
