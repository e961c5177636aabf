namespace Zenvora.Game.Core;

public sealed partial class Loader
{
    /// <summary>The state of one side (cache or web) of a request.</summary>
    public enum LDStatus
    {
        Idle = 0,

        /// <summary>A usable cached copy exists.</summary>
        LCExist = 1,

        /// <summary>In progress.</summary>
        Start = 2,
        Failed = 3,
        Success = 4,
    }
}
