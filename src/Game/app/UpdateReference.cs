using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>Publishes any component of the scene (the game camera, for one) into a shared engine-object reference.</summary>
public sealed class UpdateReference : SceneReferencePublisher<VRef_EngineObject, Component>
{
}
