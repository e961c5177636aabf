namespace Zenvora.Game.Core;

/// <summary>A module's logic component.</summary>
public interface IPrefabModuleLogic
{
    void Init(PrefabModule module, object? initData);
}
