namespace Hollow.Engine.Core;

/// <summary>The 32 object layers, looked up by name.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Ui = 5;

    private static readonly string?[] Names = CreateNames();

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or the empty text for an unnamed one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the layer is not 0 to 31.</exception>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }

        return Names[layer] ?? string.Empty;
    }

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[Ui] = "UI";
        names[8] = "DoorMainLayer";
        names[9] = "LockLayer";
        names[10] = "Player";
        names[11] = "Enemy";
        names[12] = "Pick";
        return names;
    }
}
