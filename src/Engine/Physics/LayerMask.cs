using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Engine.Physics;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), with the layer names of the run: the engine's fixed ones
/// (Default 0, TransparentFX 1, Ignore Raycast 2, Water 4, UI 5) and the game layers the content names with
/// <see cref="DefineLayer"/>. The game layers are forgotten for every new runtime.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int LayerCount = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>The first layer the game may name.</summary>
    public const int FirstGameLayer = 6;

    private static readonly string?[] Names = new string?[LayerCount];

    public int Value;

    static LayerMask()
    {
        Runtime.RegisterStaticReset(ResetNames);
        ResetNames();
    }

    public LayerMask(int value) => Value = value;

    /// <summary>The mask of the named layers; an unknown name adds nothing and is reported.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"Layer '{name}' is not defined; the mask leaves it out.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        for (var i = 0; i < LayerCount; i++)
            if (string.Equals(Names[i], layerName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>Names a game layer (6 to 31). The engine's own layers cannot be renamed and a name is used once.</summary>
    public static void DefineLayer(int layer, string name)
    {
        if (layer < FirstGameLayer || layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layer {layer} cannot be named: game layers are {FirstGameLayer} to {LayerCount - 1}.");
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' is already layer {existing}.", nameof(name));
        Names[layer] = name;
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the mask holds <paramref name="layer"/>.</summary>
    public readonly bool Contains(int layer) => (uint)layer < LayerCount && (Value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override readonly string ToString() => $"LayerMask({Value})";

    private static void ResetNames()
    {
        Array.Clear(Names);
        Names[Default] = "Default";
        Names[TransparentFX] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Water] = "Water";
        Names[UI] = "UI";
    }
}
