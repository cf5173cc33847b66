namespace Groundwork.Engine;

/// <summary>A set of the 32 layers as a bit mask, plus the table of layer names.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;
    /// <summary>Layers below this index are the engine's own; content may name the ones from here up.</summary>
    public const int FirstUserLayer = 8;

    private static readonly string[] Names = DefaultNames();

    private int mask;

    public int value
    {
        readonly get => mask;
        set => mask = value;
    }

    public static implicit operator int(LayerMask layerMask) => layerMask.mask;
    public static implicit operator LayerMask(int intVal) => new() { mask = intVal };

    private static string[] DefaultNames()
    {
        string[] names = new string[LayerCount];
        for (int i = 0; i < LayerCount; i++) names[i] = "";
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    /// <summary>The layer's name, or "" when the index is unnamed or out of range.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerCount ? Names[layer] : "";

    /// <summary>The index of the named layer, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        for (int i = 0; i < LayerCount; i++)
        {
            if (Names[i] == layerName) return i;
        }
        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int result = 0;
        for (int i = 0; i < layerNames.Length; i++)
        {
            int layer = NameToLayer(layerNames[i]);
            if (layer >= 0) result |= 1 << layer;
        }
        return result;
    }

    /// <summary>Names a user layer (8..31); an empty or null name clears it.</summary>
    public static void SetLayerName(int layer, string? layerName)
    {
        if (layer < FirstUserLayer || layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Only user layers {FirstUserLayer}..{LayerCount - 1} can be named.");
        string name = layerName ?? "";
        if (name.Length > 0)
        {
            int existing = NameToLayer(name);
            if (existing >= 0 && existing != layer)
                throw new ArgumentException($"Layer name \"{name}\" is already used by layer {existing}.", nameof(layerName));
        }
        Names[layer] = name;
    }

    /// <summary>Clears all user layer names, back to the engine defaults.</summary>
    public static void ResetLayerNames()
    {
        for (int i = FirstUserLayer; i < LayerCount; i++) Names[i] = "";
    }

    public readonly bool Equals(LayerMask other) => mask == other.mask;
    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override readonly int GetHashCode() => mask;
    public override readonly string ToString() => mask.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
