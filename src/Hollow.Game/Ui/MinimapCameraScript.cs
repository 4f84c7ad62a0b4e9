using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Ui;

/// <summary>Keeps the minimap camera straight above the player; holds the floor the player is on.</summary>
public sealed class MinimapCameraScript : Component, ILateUpdatable
{
    public Transform? followTarget;
    public float height = 110f;

    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>The floor the player is on, for the whole run; written by the floor zones.</summary>
        public int playerFloor = 1;
    }

    /// <summary>The class-wide values of <paramref name="runtime"/>'s run.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="runtime"/> is null.</exception>
    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }

    public void LateUpdate()
    {
        if (followTarget is not null)
        {
            Transform.Position = followTarget.Position + new System.Numerics.Vector3(0f, height, 0f);
        }
    }

    protected override void Start() => followTarget = Scene.Find(ObjectNames.Player)?.Transform;
}
