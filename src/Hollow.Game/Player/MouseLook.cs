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

    /// <summary>Degrees per mouse count at sensitivity 0; each 20 steps of sensitivity triple it.</summary>
    public const float MouseDegreesAtZero = 0.035f;

    /// <summary>Sensitivity steps that triple the mouse's degrees per count.</summary>
    public const float MouseTripleSteps = 20f;

    /// <summary>Degrees per second of a fully tilted right stick at sensitivity 0; each 16 steps double it.</summary>
    public const float PadDegreesAtZero = 100f;

    /// <summary>Sensitivity steps that double the stick's turning speed.</summary>
    public const float PadDoubleSteps = 16f;

    /// <summary>Share of the stick's sideways speed used for looking up and down.</summary>
    public const float PadPitchShare = 0.6f;

    /// <summary>Looking up and down is turned round for every look input.</summary>
    public bool InvertVertical { get; set; }

    /// <summary>
    /// Degrees the view turns per mouse count at a sensitivity: 0.035 x 3^(s / 20), so 0.035 at 0, 0.046 at the
    /// first-run 4.9, 0.105 at 20 and 0.315 at 40. Equal steps of the slider feel like equal steps of speed, and
    /// the mouse turns the same both ways, with no acceleration.
    /// </summary>
    public static float MouseDegreesPerCount(float sensitivity) =>
        MouseDegreesAtZero * MathF.Pow(3f, Math.Max(0f, sensitivity) / MouseTripleSteps);

    /// <summary>
    /// Degrees per second of a fully tilted right stick: 100 x 2^(s / 16), so 124 at 4.9 and 565 at 40. The tilt
    /// is squared (keeping its direction) so that small tilts aim finely.
    /// </summary>
    public static float PadDegreesPerSecond(float sensitivity) =>
        PadDegreesAtZero * MathF.Pow(2f, Math.Max(0f, sensitivity) / PadDoubleSteps);

    /// <summary>This frame's turn from the mouse and the right stick, in degrees (yaw right, pitch up positive).</summary>
    public static Vector2 DeviceTurn(InputSystem input, float sensitivity, float frameTime)
    {
        ArgumentNullException.ThrowIfNull(input);
        Vector2 turn = input.MouseLook * MouseDegreesPerCount(sensitivity);
        Vector2 stick = input.PadLook;
        if (stick != Vector2.Zero)
        {
            Vector2 curved = stick * stick.Length();
            float rate = PadDegreesPerSecond(sensitivity) * frameTime;
            turn += new Vector2(curved.X * rate, curved.Y * rate * PadPitchShare);
        }

        return turn;
    }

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

        Vector2 device = DeviceTurn(input, XSensitivity, frameTime);
        yaw += device.X;
        pitch += device.Y;
        if (InvertVertical)
        {
            pitch = -pitch;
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
