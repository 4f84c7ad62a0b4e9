using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;

namespace Hollow.Tests.Engine.Physics;

/// <summary>Small builders for physics scenes.</summary>
internal static class PhysicsFixtures
{
    public static BoxCollider Box(Scene scene, string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        BoxCollider box = scene.CreateObject(name, center).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A wide floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(Scene scene) => Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static Rigidbody LooseBox(Scene scene, string name, Vector3 center, float size)
    {
        GameObject go = scene.CreateObject(name, center);
        go.AddComponent<BoxCollider>().Size = new Vector3(size);
        return go.AddComponent<Rigidbody>();
    }

    public static Rigidbody LooseSphere(Scene scene, string name, Vector3 center, float radius)
    {
        GameObject go = scene.CreateObject(name, center);
        go.AddComponent<SphereCollider>().Radius = radius;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>A mover of height 2 and radius 0.5 standing with its feet a skin above <paramref name="feet"/>.</summary>
    public static CharacterMover Mover(Scene scene, Vector3 feet, string name = "Player")
    {
        CharacterMover mover = scene.CreateObject(name, feet + new Vector3(0f, 1f + CharacterMover.DefaultSkinWidth, 0f)).AddComponent<CharacterMover>();
        return mover;
    }

    /// <summary>A box turned about Z so its top face is a slope of <paramref name="degrees"/> rising towards +X.</summary>
    public static BoxCollider Ramp(Scene scene, float degrees, float startX)
    {
        const float length = 8f;
        const float thickness = 1f;
        float angle = degrees * MathUtil.Deg2Rad;
        var up = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        var along = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        // The top face's lower edge sits on the floor at x = startX.
        Vector3 center = new Vector3(startX, 0f, 0f) + (along * (length / 2f)) - (up * (thickness / 2f));
        BoxCollider ramp = Box(scene, "Ramp", center, new Vector3(length, thickness, 4f));
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return ramp;
    }
}
