using Hollow.Engine.Core;

namespace Hollow.Engine.Animation;


/// <summary>Named float and bool parameters of an object's animation; drivers on the object read them.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        floats[name] = value;
    }

    /// <summary>The parameter's value; 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return floats.TryGetValue(name, out float value) ? value : 0f;
    }

    public void SetBool(string name, bool value)
    {
        ArgumentNullException.ThrowIfNull(name);
        bools[name] = value;
    }

    /// <summary>The parameter's value; false when it was never set.</summary>
    public bool GetBool(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return bools.TryGetValue(name, out bool value) && value;
    }
}
