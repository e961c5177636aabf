/*
 * Stores what a module hands to its logic, keeping each Init argument in order but only the latest
 * callback and data value.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.Tests.Core;

/// <summary>A module logic that records how it was wired, for the module tests.</summary>
public sealed class ModuleLogic : Behaviour, IPrefabModuleLogic, IDataChangeCallback, IPrefabModuleDataLogic<int>
{
    public readonly List<object?> Inits = new();
    public Action<object?>? Callback;
    /// <summary>
    /// Wiring matches these public fields to element ids by name; the int named count is there as a
    /// type it cannot fill.
    /// </summary>
    public Probe? btnClose;
    public GameObject? panel;
    public Probe[]? rows;
    public int count;
    private int _data;

    public void Init(PrefabModule module, object? initData) => Inits.Add(initData);

    public void SetDataChangeCallback(Action<object?> callback) => Callback = callback;

    public int GetData() => _data;

    public void SetData(int data) => _data = data;
}
