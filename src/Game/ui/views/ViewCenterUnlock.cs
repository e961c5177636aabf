using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.UI;

/// <summary>A view that is only begun: it loads its layout and does nothing more; nothing in the game opens it.</summary>
public sealed class ViewCenterUnlock : Behaviour
{
    public string viewPrefabId = Content.Layouts.StubViewLayout.CenterUnlockId;
    public PrefabModule? m_view;

    public void StartComponent() => m_view = PrefabModule.Load(viewPrefabId, Transform);
}
