namespace Zenvora.Game.Core;

public sealed partial class PrefabModule
{
    /// <summary>One configuration entry as the template gives it: a key, its text and the type to read it as.</summary>
    public sealed class ConfigKV
    {
        public string key;
        public string value;
        public ConfigKType type;

        public ConfigKV(string key, string value, ConfigKType type)
        {
            this.key = key;
            this.value = value;
            this.type = type;
        }
    }
}
