using Zenvora.Engine.Core;

namespace Zenvora.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. It is drawn while enabled on an active object, by the cameras whose
/// culling mask holds its object's layer. Within a camera, opaque shapes come first, then the rest by
/// <see cref="SortingOrder"/> (ties in creation order).
/// </summary>
public abstract class Renderer : Behaviour, ISlotted
{
    private Material? _shared;
    private Material? _own;

    int ISlotted.Slot { get; set; } = -1;

    public int SortingOrder { get; set; }

    /// <summary>The named sorting layer the renderer belongs to; kept with it for the scenes that set one.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>
    /// The material as assigned, possibly shared with other renderers. Reading <see cref="Material"/> gives this
    /// renderer a copy of its own the first time; from then on this is that copy.
    /// </summary>
    public Material? SharedMaterial
    {
        get => _own ?? _shared;
        set
        {
            _shared = value;
            _own = null;
        }
    }

    /// <summary>This renderer's own material: changing it changes this renderer only.</summary>
    public Material Material
    {
        get => _own ??= _shared?.Clone() ?? new Material();
        set => _own = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The tint of this renderer (its own material's colour).</summary>
    public Color Color
    {
        get => SharedMaterial?.Color ?? Color.White;
        set => Material.Color = value;
    }

    /// <summary>True when the host should draw it this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    protected sealed override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected sealed override void OnDisable() => RenderRegistry.Renderers.Remove(this);

    /// <summary>Writes this renderer's draw item; answers false when there is nothing to draw.</summary>
    internal abstract bool Fill(ref DrawItem item);
}
