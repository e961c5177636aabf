namespace Zenvora.Game.Core;

public sealed partial class Loader
{
    /// <summary>The version of one cached download.</summary>
    public sealed class FileVersion
    {
        public string id = string.Empty;
        public int version;
    }
}
