using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;

namespace Zenvora.Game.Core;

/// <summary>Gives a renderer its sorting layer and order when the scene starts.</summary>
public sealed class SetMeshRendererSortingLayer : Behaviour
{
    public Renderer? _renderer;
    public string sortingLayerName = "Default";
    public int sortingOrder;

    protected override void Start()
    {
        if (!EngineObject.IsAlive(_renderer)) return;
        _renderer!.SortingLayerName = sortingLayerName;
        _renderer.SortingOrder = sortingOrder;
    }
}
