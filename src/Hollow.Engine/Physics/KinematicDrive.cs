using System.Numerics;
using Jitter2.Dynamics;

namespace Hollow.Engine.Physics;

/// <summary>
/// Moves a kinematic body to a pose over one step by giving it the velocities that get it there, so that loose
/// bodies in the way are pushed rather than overlapped; after the step the pose is set exactly.
/// </summary>
internal static class KinematicDrive
{
    /// <summary>Beyond this distance in one step a change of pose is a teleport, not a motion.</summary>
    public const float TeleportDistance = 1f;

    private const float MinAngle = 1e-5f;

    public static void Drive(RigidBody body, Vector3 position, Quaternion rotation, float seconds)
    {
        Vector3 current = body.Position;
        Vector3 delta = position - current;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            Snap(body, position, rotation);
            return;
        }

        Quaternion turn = rotation * Quaternion.Inverse(body.Orientation);
        if (turn.W < 0f)
        {
            turn = -turn;
        }

        Vector3 angular = Vector3.Zero;
        float sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        if (sinHalf > MinAngle)
        {
            float angle = 2f * MathF.Atan2(sinHalf, turn.W);
            angular = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / seconds);
        }

        Vector3 linear = delta / seconds;
        body.Velocity = linear;
        body.AngularVelocity = angular;
        if (linear != Vector3.Zero || angular != Vector3.Zero)
        {
            body.SetActivationState(true);
        }
    }

    public static void Snap(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        if ((Vector3)body.Position != position)
        {
            body.Position = position;
        }

        if ((Quaternion)body.Orientation != rotation)
        {
            body.Orientation = rotation;
        }
    }
}
