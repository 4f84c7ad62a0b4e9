using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

/// <summary>
/// A hiding place's camera; its first child is the camera object. The camera is shown only while the player hides
/// here, but it turns with the sideways look input every frame, so it faces wherever that input last left it.
/// </summary>
public sealed class HidingCam : Component, IUpdatable
{
    public GameObject? hideCamera;
    public Quaternion hideRotation = Quaternion.Identity;
    public float hideSensitivity;

    /// <summary>Shows the hiding camera and takes up the stored look sensitivity.</summary>
    public void ActivateHideCamera()
    {
        hideCamera?.SetActive(true);
        hideSensitivity = Runtime.Settings.GetFloat(SettingKeys.Sensitivity);
    }

    public void DisActivateHideCamera() => hideCamera?.SetActive(false);

    public void Update()
    {
        if (hideCamera is null)
        {
            return;
        }

        float yaw = ControlTypeScript.Shared(Runtime).activeScheme == ControlTypeScript.SwipeScheme
            ? Runtime.Input.Touch.GetAxis(InputNames.LookHorizontal) * hideSensitivity / MouseLook.SwipeDivisor
            : Runtime.Input.Virtual.GetAxis(InputNames.LookHorizontal) * hideSensitivity;
        yaw += MouseLook.DeviceTurn(Runtime.Input, hideSensitivity, Runtime.Time.DeltaTime).X;

        // Same turn as the player's look: a right turn is a negative angle about +Y.
        hideRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathUtil.Deg2Rad);
        hideCamera.Transform.LocalRotation = hideRotation;
    }

    protected override void Start()
    {
        if (Transform.ChildCount == 0)
        {
            return;
        }

        hideCamera = Transform.GetChild(0).GameObject;
        hideRotation = hideCamera.Transform.LocalRotation;
        hideCamera.SetActive(false);
    }
}
