using Zenvora.Engine.Core;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>Publishes one transform of the scene into a shared transform reference.</summary>
public sealed class UpdateReferenceTransform : SceneReferencePublisher<VRef_Transform, Transform>
{
}
