namespace Hollow.Engine.Core;

/// <summary>A set of layers as a bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>Every layer except "Ignore Raycast": what a query uses when it is given no mask.</summary>
    public static LayerMask DefaultQuery => new(~(1 << Layers.IgnoreRaycast));

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask Of(int layer)
    {
        if (layer is < 0 or >= Layers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }

        return new LayerMask(1 << layer);
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int value = 0;
        foreach (string name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0)
            {
                value |= 1 << layer;
            }
        }

        return new LayerMask(value);
    }
}
