using Zenvora.Engine.Core;

namespace Zenvora.Game.App;

public sealed partial class AnimEvents
{
    /// <summary>One named moment and what runs when a clip raises it.</summary>
    public sealed class TriggerInfo
    {
        public string eventName = string.Empty;
        public EngineEvent callback = new();
    }
}
