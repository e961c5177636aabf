namespace Zenvora.Game.Core;

/// <summary>A module logic that holds data of type T.</summary>
public interface IPrefabModuleDataLogic<T>
{
    T GetData();

    void SetData(T data);
}
