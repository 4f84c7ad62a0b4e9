namespace Hollow.Engine.Core;

/// <summary>The random draws a component takes; the runtime's <see cref="GameRandom"/> is the usual one.</summary>
public interface IRandomSource
{
    /// <summary>A uniform float in the closed interval [min, max].</summary>
    float Range(float min, float max);

    /// <summary>A uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);
}
