using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>
/// Splits a scene into zones that light does not pass between, such as the rooms of a house. A host may light
/// static geometry in a zone only with the lights in the same zone, and with lights that stand in none.
/// </summary>
public interface ILightZones
{
    /// <summary>The zone a point lies in, 0 or more; -1 when it lies in none (doorways, outside).</summary>
    int ZoneAt(Vector3 point);
}
