using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Ui;

/// <summary>Keeps the minimap camera straight above the player; holds the floor the player is on.</summary>
public sealed class MinimapCameraScript : Component, ILateUpdatable
{
    /// <summary>The floor the player is on, for the whole run; written by the floor zones.</summary>
    public static int playerFloor = 1;

    public Transform? followTarget;
    public float height = 110f;

    public void LateUpdate()
    {
        if (followTarget is not null)
        {
            Transform.Position = followTarget.Position + new System.Numerics.Vector3(0f, height, 0f);
        }
    }

    protected override void Start() => followTarget = Scene.Find(ObjectNames.Player)?.Transform;
}
