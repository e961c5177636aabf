using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables;

/// <summary>
/// The readable way content code declares the shared assets of a run, for example
/// <c>AssetBuilder.Bool("hasViewIsShow", initial: false)</c>. Every variable asset made here carries a change event
/// named after it, so listeners can be added at once.
/// </summary>
public static class AssetBuilder
{
    public static BoolAsset Bool(string name, bool initial = false, bool readOnly = false) => Variable<BoolAsset, bool>(name, initial, readOnly);

    public static IntAsset Int(string name, int initial = 0, bool readOnly = false) => Variable<IntAsset, int>(name, initial, readOnly);

    public static FloatAsset Float(string name, float initial = 0f, bool readOnly = false) => Variable<FloatAsset, float>(name, initial, readOnly);

    public static DoubleAsset Double(string name, double initial = 0d, bool readOnly = false) => Variable<DoubleAsset, double>(name, initial, readOnly);

    public static StringAsset String(string name, string? initial = null, bool readOnly = false) => Variable<StringAsset, string?>(name, initial, readOnly);

    public static ColorAsset Color(string name, Color initial = default, bool readOnly = false) => Variable<ColorAsset, Color>(name, initial, readOnly);

    public static VEvent Event(string name) => DataAsset.Create<VEvent>(name);

    /// <summary>An enumeration, list, reference or any other variable asset type, holding <paramref name="initial"/>.</summary>
    public static TAsset Variable<TAsset, TValue>(string name, TValue initial, bool readOnly = false) where TAsset : VAssetT<TValue>, new()
    {
        var asset = WithEvent(DataAsset.Create<TAsset>(name));
        asset._value = initial;
        asset.readOnly = readOnly;
        return asset;
    }

    /// <summary>A reference asset, holding nothing until a scene publishes its object.</summary>
    public static TAsset Ref<TAsset>(string name) where TAsset : VAsset, IVRef, new() => WithEvent(DataAsset.Create<TAsset>(name));

    /// <summary>
    /// A record asset holding <paramref name="initial"/>, with a child asset for each named field (every mirrored
    /// field when none is named).
    /// </summary>
    public static TAsset Record<TAsset, TRecord>(string name, TRecord initial, params string[] mirror)
        where TAsset : VClassAssetT<TRecord>, new() where TRecord : class
    {
        var asset = Variable<TAsset, TRecord?>(name, initial);
        asset.MirrorFields(mirror);
        return asset;
    }

    /// <summary>A variable asset of a type known only at run time (the child of a mirrored field).</summary>
    public static VAsset Create(Type assetType, string name)
    {
        if (!typeof(VAsset).IsAssignableFrom(assetType)) throw new ArgumentException(assetType.Name + " is not a variable asset", nameof(assetType));
        var create = typeof(DataAsset).GetMethod(nameof(DataAsset.Create))!.MakeGenericMethod(assetType);
        return WithEvent((VAsset)create.Invoke(null, [name])!);
    }

    private static TAsset WithEvent<TAsset>(TAsset asset) where TAsset : VAsset
    {
        asset.onChange = Event(asset.Name + ".onChange");
        return asset;
    }
}
