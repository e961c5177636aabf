using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>A text and its id, set by hand to try a translation; it does nothing in play.</summary>
public sealed class LocalizeTest : Behaviour
{
    public string text = string.Empty;
    public string locId = string.Empty;
}
