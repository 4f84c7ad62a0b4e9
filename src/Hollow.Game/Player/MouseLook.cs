using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

/// <summary>Turns the player about the vertical axis and the camera about its sideways axis from the look input.</summary>
public sealed class MouseLook
{
    /// <summary>The swipe scheme reads the touch layer and divides by this.</summary>
    public const float SwipeDivisor = 20f;

    public float XSensitivity = 25f;
    public float YSensitivity = 16f;
    public bool clampVerticalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public bool smooth;
    public float smoothTime = 5f;
    public Quaternion m_CharacterTargetRot = Quaternion.Identity;
    public Quaternion m_CameraTargetRot = Quaternion.Identity;

    public void CaptureRotations(Transform body, Transform camera)
    {
        m_CharacterTargetRot = body.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    /// <summary>Applies this frame's look input under the control scheme in force (swipes read the touch layer);
    /// the degrees are per frame, not scaled by frame time.</summary>
    public void ApplyLook(Transform body, Transform camera, InputSystem input, int scheme, float frameTime)
    {
        float yaw;
        float pitch;
        if (scheme == ControlTypeScript.SwipeScheme)
        {
            yaw = input.Touch.GetAxis(InputNames.LookHorizontal) * XSensitivity / SwipeDivisor;
            pitch = input.Touch.GetAxis(InputNames.LookVertical) * YSensitivity / SwipeDivisor;
        }
        else
        {
            yaw = input.Virtual.GetAxis(InputNames.LookHorizontal) * XSensitivity;
            pitch = input.Virtual.GetAxis(InputNames.LookVertical) * YSensitivity;
        }

        // Positive yaw input turns right; our forward is -Z, so a right turn is a negative angle about +Y.
        m_CharacterTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathUtil.Deg2Rad);
        m_CameraTargetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * MathUtil.Deg2Rad);
        if (clampVerticalRotation)
        {
            m_CameraTargetRot = ClampPitch(m_CameraTargetRot);
        }

        if (smooth)
        {
            float t = Math.Clamp(smoothTime * frameTime, 0f, 1f);
            body.LocalRotation = Quaternion.Slerp(body.LocalRotation, m_CharacterTargetRot, t);
            camera.LocalRotation = Quaternion.Slerp(camera.LocalRotation, m_CameraTargetRot, t);
        }
        else
        {
            body.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
    }

    /// <summary>Limits the rotation about the sideways axis to MinimumX..MaximumX degrees.</summary>
    public Quaternion ClampPitch(Quaternion q)
    {
        if (q.W == 0f)
        {
            // Exactly half a turn: no finite tangent; treat it as the nearest limit.
            q.W = 1e-6f;
        }

        float x = q.X / q.W;
        float y = q.Y / q.W;
        float z = q.Z / q.W;
        float angle = 2f * MathF.Atan(x) * MathUtil.Rad2Deg;
        angle = Math.Clamp(angle, MinimumX, MaximumX);
        x = MathF.Tan(0.5f * angle * MathUtil.Deg2Rad);
        return new Quaternion(x, y, z, 1f);
    }
}
