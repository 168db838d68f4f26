namespace Engine.Physics;

/// <summary>
/// A set of the 32 physics layers as bits (bit n = layer n), with the process-wide layer name table.
/// Layers 0 "Default", 1 "TransparentFX", 2 "Ignore Raycast", 4 "Water" and 5 "UI" are named from the start;
/// the game names the others once at start-up with <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] s_names = CreateDefaultNames();
    private static readonly Lock s_lock = new();

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when layer <paramref name="layer"/> is in this mask.</summary>
    public readonly bool Contains(int layer) => (uint)layer < 32 && (value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer index with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        lock (s_lock)
        {
            for (int i = 0; i < 32; i++)
                if (s_names[i].Length > 0 && s_names[i] == layerName) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= 32) return string.Empty;
        lock (s_lock) return s_names[layer];
    }

    /// <summary>Names a layer (an empty name clears it). Meant for start-up; the same name on two layers resolves to the lower one.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        lock (s_lock) s_names[layer] = name ?? string.Empty;
    }

    private static string[] CreateDefaultNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
