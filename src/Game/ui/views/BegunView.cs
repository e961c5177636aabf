using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.UI;

/// <summary>A view that is only begun: it loads its layout and does nothing more; nothing in the game opens it.</summary>
public abstract class BegunView : Behaviour
{
    public string viewPrefabId;
    public PrefabModule? m_view;

    protected BegunView(string layoutId) => viewPrefabId = layoutId;

    public void StartComponent() => m_view = PrefabModule.Load(viewPrefabId, Transform);
}
