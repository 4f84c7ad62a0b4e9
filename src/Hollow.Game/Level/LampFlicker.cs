using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Rendering;

namespace Hollow.Game.Level;

/// <summary>Makes a lamp unsteady: a faint shimmer all the time and, now and then, a short fit of stuttering
/// when it nearly goes out. Its bulb glows along with it.</summary>
public sealed class LampFlicker : Component, IUpdatable
{
    private const float ShimmerDepth = 0.08f;
    private const float ShimmerRate = 9f;
    private const float MinCalm = 2.5f;
    private const float MaxCalm = 9f;
    private const float MinFit = 0.25f;
    private const float MaxFit = 0.9f;
    private const float FitLow = 0.05f;
    private const float FitStep = 0.06f;

    private float calmLeft;
    private float fitLeft;
    private float stepLeft;
    private float level = 1f;
    private float phase;

    /// <summary>The light that flickers.</summary>
    public Light? Lamp { get; set; }

    /// <summary>The bulb's own material, whose glow follows the light; may be left empty.</summary>
    public Material? Bulb { get; set; }

    /// <summary>The light's steady brightness.</summary>
    public float BaseIntensity { get; set; } = 1f;

    /// <summary>The bulb's steady glow.</summary>
    public Vector3 BaseGlow { get; set; }

    public void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        if (Lamp is null || dt <= 0f)
        {
            return;
        }

        GameRandom random = Runtime.Random;
        phase += dt * ShimmerRate;
        if (fitLeft > 0f)
        {
            fitLeft -= dt;
            stepLeft -= dt;
            if (stepLeft <= 0f)
            {
                stepLeft = FitStep * random.Range(0.5f, 1.5f);
                level = random.NextFloat() < 0.5f ? FitLow : random.Range(0.4f, 1f);
            }

            if (fitLeft <= 0f)
            {
                calmLeft = random.Range(MinCalm, MaxCalm);
                level = 1f;
            }
        }
        else
        {
            calmLeft -= dt;
            level = 1f - (ShimmerDepth * (0.5f + (0.5f * MathF.Sin(phase) * MathF.Sin(phase * 0.37f))));
            if (calmLeft <= 0f)
            {
                fitLeft = random.Range(MinFit, MaxFit);
                stepLeft = 0f;
            }
        }

        Lamp.Intensity = BaseIntensity * level;
        if (Bulb is not null)
        {
            Bulb.EmissiveColor = BaseGlow * level;
        }
    }

    protected override void Start() => calmLeft = Runtime.Random.Range(0f, MaxCalm);
}
