namespace Zenvora.Game.Core;

/// <summary>A module logic that refreshes its texts when the language changes.</summary>
public interface IPrefabModuleLocalize
{
    void OnLocalizeChange();
}
