namespace Zenvora.Game.Core;

/// <summary>A module logic that reports changes of its data through a callback.</summary>
public interface IDataChangeCallback
{
    void SetDataChangeCallback(Action<object?> callback);
}
