using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// The lights chosen for one view: the nearest few to the eye, with colours made linear (squared, as the scene shader
/// uses a gamma of 2) and scaled by intensity.
/// </summary>
public sealed class LightSet
{
    private readonly float[] distances = new float[RenderSettings.MaxLights];

    public Vector3[] Positions { get; } = new Vector3[RenderSettings.MaxLights];

    public Vector3[] Colors { get; } = new Vector3[RenderSettings.MaxLights];

    public float[] Ranges { get; } = new float[RenderSettings.MaxLights];

    public int Count { get; private set; }

    /// <summary>Keeps the <see cref="RenderSettings.MaxLights"/> lights nearest to <paramref name="eye"/>.</summary>
    public void Choose(IReadOnlyList<Light> lights, Vector3 eye)
    {
        Count = 0;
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
                slot--;
            }

            distances[slot] = distance;
            Positions[slot] = position;
            Colors[slot] = ToLinear(light.Color) * light.Intensity;
            Ranges[slot] = light.Range;
        }
    }

    private static Vector3 ToLinear(Vector3 color) => color * color;
}
