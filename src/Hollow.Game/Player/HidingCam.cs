using Hollow.Engine.Core;

namespace Hollow.Game.Player;

/// <summary>A hiding place's camera; its first child is the camera object.</summary>
public sealed class HidingCam : Component
{
    public GameObject? hideCamera;
    public System.Numerics.Quaternion hideRotation = System.Numerics.Quaternion.Identity;
    public float hideSensitivity;
}
