namespace Zenvora.Engine.Rendering;

/// <summary>
/// What the host draws this frame: the enabled cameras in depth order and the visible renderers in drawing order.
/// Prepared by the runtime into arrays that are kept and reused, so a steady frame allocates nothing; the host
/// reads it right after preparing and must not keep items across frames.
/// </summary>
public sealed class DrawList
{
    private Camera[] _cameraScratch = new Camera[4];
    private ulong[] _keys = new ulong[256];
    // Last frame's keys in registry order and the order they sorted to: a steady scene sorts the same way again.
    private ulong[] _lastKeys = new ulong[256];
    private int[] _lastOrder = new int[256];
    private int _lastCount = -1;

    public CameraView[] Cameras { get; private set; } = new CameraView[4];

    public int CameraCount { get; private set; }

    /// <summary>The items in no particular order; walk them through <see cref="Order"/>.</summary>
    public DrawItem[] Items { get; private set; } = new DrawItem[256];

    public int ItemCount { get; private set; }

    /// <summary>Indexes into <see cref="Items"/> in drawing order: opaque shapes, then by sorting order and creation.</summary>
    public int[] Order { get; private set; } = new int[256];

    /// <summary>True when a camera with this culling mask draws the item.</summary>
    public static bool IsCulledIn(int cullingMask, in DrawItem item) => (cullingMask & (1 << (item.Layer & 31))) != 0;

    /// <summary>Fills the list from the current run's cameras and renderers.</summary>
    public void Prepare()
    {
        PrepareCameras();
        PrepareItems();
    }

    private void PrepareCameras()
    {
        var count = RenderRegistry.Cameras.Count;
        if (_cameraScratch.Length < count) _cameraScratch = new Camera[Math.Max(count, _cameraScratch.Length * 2)];
        if (Cameras.Length < count) Cameras = new CameraView[_cameraScratch.Length];
        var n = Camera.CopyByDepth(_cameraScratch);
        for (var i = 0; i < n; i++)
        {
            var camera = _cameraScratch[i];
            var transform = camera.Transform;
            ref var view = ref Cameras[i];
            view.Camera = camera;
            view.Target = camera.TargetTexture;
            view.PixelRect = camera.PixelRect;
            view.ClearFlags = camera.ClearFlags;
            view.BackgroundColor = camera.BackgroundColor;
            view.CullingMask = camera.CullingMask;
            view.View = camera.WorldToCameraMatrix;
            view.Projection = camera.ProjectionMatrix;
            view.Position = transform.Position;
            view.Forward = transform.Forward;
            view.Orthographic = camera.Orthographic;
        }
        Array.Clear(_cameraScratch, 0, n);
        CameraCount = n;
    }

    private void PrepareItems()
    {
        var renderers = RenderRegistry.Renderers;
        var count = renderers.Count;
        if (Items.Length < count)
        {
            var size = Math.Max(count, Items.Length * 2);
            Items = new DrawItem[size];
            Order = new int[size];
            _keys = new ulong[size];
            _lastKeys = new ulong[size];
            _lastOrder = new int[size];
            _lastCount = -1;
        }
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var renderer = renderers[i];
            ref var item = ref Items[n];
            if (!renderer.Fill(ref item)) continue;
            item.Layer = renderer.GameObject.Layer;
            item.SortingOrder = renderer.SortingOrder;
            item.RendererId = renderer.InstanceId;
            _keys[n] = SortKey(in item, item.RendererId);
            Order[n] = n;
            n++;
        }
        // Clear what is left of last frame so no stale reference keeps a destroyed texture or string alive.
        if (n < ItemCount) Array.Clear(Items, n, ItemCount - n);
        ItemCount = n;
        SortItems(n);
    }

    private void SortItems(int n)
    {
        var keys = _keys.AsSpan(0, n);
        if (n == _lastCount && keys.SequenceEqual(_lastKeys.AsSpan(0, n)))
        {
            // The keys are unique (they end in the renderer's id), so the same keys always sort to the same order.
            _lastOrder.AsSpan(0, n).CopyTo(Order);
            return;
        }
        keys.CopyTo(_lastKeys);
        Array.Sort(_keys, Order, 0, n);
        Order.AsSpan(0, n).CopyTo(_lastOrder);
        _lastCount = n;
    }

    private static ulong SortKey(in DrawItem item, int instanceId)
    {
        var transparent = item.Kind != DrawItemKind.Mesh || item.Color.a < 1f ? 1UL : 0UL;
        var order = (ulong)(uint)(item.SortingOrder ^ int.MinValue);
        return (transparent << 63) | (order << 31) | ((uint)instanceId & 0x7FFF_FFFFUL);
    }
}
