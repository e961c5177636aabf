using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>Marks a template whose texts the editing tools localise; it does nothing in play.</summary>
public sealed class UpdatePrefabLocallize : Behaviour
{
}
