namespace Zenvora.Engine.Storage;

/// <summary>What a <see cref="SettingsStore"/> entry holds.</summary>
internal enum SettingKind
{
    Int,
    Float,
    String,
}
