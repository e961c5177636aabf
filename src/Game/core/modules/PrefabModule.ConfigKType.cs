/*
 * Sets which of four types a configuration entry's text is read as.
 */
namespace Zenvora.Game.Core;

public sealed partial class PrefabModule
{
    public enum ConfigKType
    {
        /// <summary>
        /// The numbers are explicit, so reordering the names leaves stored values unchanged.
        /// </summary>
        Boolean = 0,
        Float = 1,
        Integer = 2,
        String = 3,
    }
}
