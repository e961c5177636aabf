using Zenvora.Engine.Core;

namespace Zenvora.Game.App;

/// <summary>Carries a link to the component that tells whether a view covers the screen; it does nothing itself.</summary>
public sealed class CollectAllCanvas : Behaviour
{
    public Behaviour? managementViewStatus;
}
