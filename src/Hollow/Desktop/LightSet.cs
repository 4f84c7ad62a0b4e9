using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// The lights of one view and of each draw in it. <see cref="Choose"/> keeps the view's candidates: the nearest
/// few to the eye, with colours made linear (squared, as the scene shader uses a gamma of 2) and scaled by
/// intensity. <see cref="Pick"/> then keeps, for one batch of geometry, only the candidates whose range reaches
/// its box, strongest first, at most <see cref="MaxPerDraw"/>: a room's geometry is lit by the lamps near it, not
/// by every lamp near the player. The faintest of those are then left out while all they could add together at the
/// box, at its brightest, stays under half a step of the picture's 256 levels: each light costs every pixel of
/// the draw its work, and one that cannot change a pixel's level is not worth it.
/// </summary>
public sealed class LightSet
{
    /// <summary>The most lights one draw is lit by.</summary>
    public const int MaxPerDraw = 4;

    private readonly float[] distances = new float[RenderSettings.MaxLights];
    private readonly float[] strengths = new float[RenderSettings.MaxLights];
    private readonly float[] pickedScores = new float[MaxPerDraw];

    /// <summary>The most that the lights left out of a draw may add to a channel's linear light.</summary>
    private float faintBudget = FaintBudget(Vector3.Zero);

    public Vector3[] Positions { get; } = new Vector3[RenderSettings.MaxLights];

    public Vector3[] Colors { get; } = new Vector3[RenderSettings.MaxLights];

    public float[] Ranges { get; } = new float[RenderSettings.MaxLights];

    /// <summary>The zone each chosen light stands in; -1 for none.</summary>
    public int[] Zones { get; } = new int[RenderSettings.MaxLights];

    public int Count { get; private set; }

    /// <summary>Positions of the lights picked for the last batch.</summary>
    public Vector3[] PickedPositions { get; } = new Vector3[MaxPerDraw];

    /// <summary>Linear colours of the lights picked for the last batch.</summary>
    public Vector3[] PickedColors { get; } = new Vector3[MaxPerDraw];

    /// <summary>One over the squared range of each light picked for the last batch.</summary>
    public float[] PickedInverseRangesSquared { get; } = new float[MaxPerDraw];

    /// <summary>How many lights the last batch is lit by.</summary>
    public int PickedCount { get; private set; }

    /// <summary>
    /// Keeps the <see cref="RenderSettings.MaxLights"/> lights nearest to <paramref name="eye"/>, each with the
    /// zone it stands in when <paramref name="zones"/> are given. <paramref name="ambient"/> is the view's ambient
    /// light (as the scene shader is given it), which sets how faint a light may be and still show.
    /// </summary>
    public void Choose(IReadOnlyList<Light> lights, Vector3 eye, ILightZones? zones = null, Vector3 ambient = default)
    {
        Count = 0;
        PickedCount = 0;
        faintBudget = FaintBudget(ambient);
        for (int i = 0; i < lights.Count; i++)
        {
            Light light = lights[i];
            if (light.Intensity <= 0f)
            {
                continue;
            }

            Vector3 position = light.Transform.Position;
            float distance = Vector3.DistanceSquared(position, eye);
            if (Count == RenderSettings.MaxLights && distance >= distances[Count - 1])
            {
                continue;
            }

            // Insert in order of distance, dropping the farthest when full.
            int slot = Count < RenderSettings.MaxLights ? Count++ : Count - 1;
            while (slot > 0 && distances[slot - 1] > distance)
            {
                distances[slot] = distances[slot - 1];
                Positions[slot] = Positions[slot - 1];
                Colors[slot] = Colors[slot - 1];
                Ranges[slot] = Ranges[slot - 1];
                strengths[slot] = strengths[slot - 1];
                Zones[slot] = Zones[slot - 1];
                slot--;
            }

            Vector3 color = ToLinear(light.Color) * light.Intensity;
            distances[slot] = distance;
            Positions[slot] = position;
            Colors[slot] = color;
            Ranges[slot] = light.Range;
            strengths[slot] = MathF.Max(color.X, MathF.Max(color.Y, color.Z));
            Zones[slot] = zones?.ZoneAt(position) ?? -1;
        }
    }

    /// <summary>
    /// Picks the chosen lights that reach the box from <paramref name="min"/> to <paramref name="max"/>, the
    /// strongest there first, at most <see cref="MaxPerDraw"/>; returns how many. A box in a
    /// <paramref name="zone"/> (0 or more) is not reached by lights standing in another zone.
    /// </summary>
    public int Pick(Vector3 min, Vector3 max, int zone = -1)
    {
        PickedCount = 0;
        for (int i = 0; i < Count; i++)
        {
            if (zone >= 0 && Zones[i] >= 0 && Zones[i] != zone)
            {
                continue;
            }

            Vector3 position = Positions[i];
            Vector3 nearest = Vector3.Clamp(position, min, max);
            float distanceSquared = Vector3.DistanceSquared(position, nearest);
            float rangeSquared = Ranges[i] * Ranges[i];
            if (distanceSquared >= rangeSquared)
            {
                continue;
            }

            // The shader's fall-off at the nearest point of the box.
            float ratio = distanceSquared / rangeSquared;
            float window = 1f - (ratio * ratio);
            float score = strengths[i] * window * window / (1f + distanceSquared);
            if (PickedCount == MaxPerDraw && score <= pickedScores[PickedCount - 1])
            {
                continue;
            }

            int slot = PickedCount < MaxPerDraw ? PickedCount++ : PickedCount - 1;
            while (slot > 0 && pickedScores[slot - 1] < score)
            {
                pickedScores[slot] = pickedScores[slot - 1];
                PickedPositions[slot] = PickedPositions[slot - 1];
                PickedColors[slot] = PickedColors[slot - 1];
                PickedInverseRangesSquared[slot] = PickedInverseRangesSquared[slot - 1];
                slot--;
            }

            pickedScores[slot] = score;
            PickedPositions[slot] = position;
            PickedColors[slot] = Colors[i];
            PickedInverseRangesSquared[slot] = 1f / rangeSquared;
        }

        // The score is a light's most at the box (facing it, at its nearest point), so what is left out here can
        // lift no pixel's level by half a step.
        float leftOut = 0f;
        while (PickedCount > 0 && leftOut + pickedScores[PickedCount - 1] <= faintBudget)
        {
            leftOut += pickedScores[PickedCount - 1];
            PickedCount--;
        }

        return PickedCount;
    }

    /// <summary>
    /// How much linear light may be added to a channel lit by at least <paramref name="ambient"/> before the
    /// picture's value there, sqrt(albedo x light) with an albedo of at most 1, rises by half of one of 256 levels:
    /// sqrt(a + l) - sqrt(a) = s gives l = s^2 + 2 s sqrt(a), for the darkest channel a.
    /// </summary>
    public static float FaintBudget(Vector3 ambient)
    {
        const float HalfStep = 0.5f / 255f;
        float darkest = MathF.Max(0f, MathF.Min(ambient.X, MathF.Min(ambient.Y, ambient.Z)));
        return (HalfStep * HalfStep) + (2f * HalfStep * MathF.Sqrt(darkest));
    }

    private static Vector3 ToLinear(Vector3 color) => color * color;
}
