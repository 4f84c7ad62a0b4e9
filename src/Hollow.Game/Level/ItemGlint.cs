using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>
/// Lets a pick-up lying where it was left catch the eye as the player comes near: its own material glows up with
/// a slow shimmer inside <see cref="NearDistance"/>, fading out towards <see cref="FarDistance"/>, and rests at its
/// faint glow beyond.
/// </summary>
public sealed class ItemGlint : Component, IUpdatable
{
    public const float NearDistance = 3f;
    public const float FarDistance = 6f;

    /// <summary>How much brighter than its resting glow a pick-up gets at its brightest.</summary>
    public const float Boost = 2.4f;

    private const float ShimmerSpeed = 2.6f;

    /// <summary>The pick-up's own material, whose glow is raised.</summary>
    public Material? material;

    /// <summary>The glow it has when nobody is near.</summary>
    public Vector3 restingGlow;

    /// <summary>0 far away, 1 within <see cref="NearDistance"/>; the last value shown.</summary>
    public float nearness;

    private Transform? player;
    private float phase;

    public void Update()
    {
        if (material is null)
        {
            return;
        }

        if (player is null || player.GameObject.IsDestroyed)
        {
            player = Runtime.Scene.FindWithTag(Tags.Player)?.Transform;
            if (player is null)
            {
                return;
            }
        }

        phase += Runtime.Time.DeltaTime;
        nearness = NearnessAt(Vector3.Distance(player.Position, Transform.Position));
        float shimmer = 0.65f + (0.35f * MathF.Sin(phase * ShimmerSpeed));
        material.EmissiveColor = restingGlow * (1f + (Boost * nearness * shimmer));
    }

    /// <summary>1 within <see cref="NearDistance"/>, falling smoothly to 0 at <see cref="FarDistance"/>.</summary>
    public static float NearnessAt(float distance)
    {
        float t = Math.Clamp((FarDistance - distance) / (FarDistance - NearDistance), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    protected override void Start()
    {
        phase = Transform.Position.X + Transform.Position.Z;
        if (material is not null)
        {
            restingGlow = material.EmissiveColor;
        }
    }
}
