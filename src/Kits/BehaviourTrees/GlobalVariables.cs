using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;

namespace Zenvora.Kits.BehaviourTrees;

/// <summary>
/// Variables that every tree reads by name (the class durations, for one). The layouts declare them; the game reads
/// and writes them by name and asks first whether one exists. One holder per run.
/// </summary>
public sealed class GlobalVariables
{
    private static GlobalVariables? _instance;
    private readonly Dictionary<string, SharedVariable> _variables = new(StringComparer.Ordinal);

    static GlobalVariables() => Runtime.RegisterStaticReset(static () => _instance = null);

    private GlobalVariables()
    {
    }

    public static GlobalVariables Instance => _instance ??= new GlobalVariables();

    public IEnumerable<SharedVariable> Variables => _variables.Values;

    public bool Contains(string name) => name is not null && _variables.ContainsKey(name);

    public SharedVariable? GetVariable(string name) => name is not null && _variables.TryGetValue(name, out var v) ? v : null;

    /// <summary>Adds a variable, or answers the one of that name already declared.</summary>
    public T Declare<T>(T variable) where T : SharedVariable
    {
        ArgumentNullException.ThrowIfNull(variable);
        ArgumentException.ThrowIfNullOrEmpty(variable.Name);
        if (_variables.TryGetValue(variable.Name, out var existing))
        {
            if (existing is T same) return same;
            throw new InvalidOperationException($"Global tree variable '{variable.Name}' is already declared as {existing.GetType().Name}.");
        }
        _variables.Add(variable.Name, variable);
        return variable;
    }

    public SharedFloat DeclareFloat(string name, float value = 0f) => Declare(new SharedFloat(name, value));

    public bool TryGetFloat(string name, out float value)
    {
        if (GetVariable(name) is SharedFloat f)
        {
            value = f.Value;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>The value of a float global; a missing one is reported and answers 0.</summary>
    public float GetFloat(string name)
    {
        if (TryGetFloat(name, out var value)) return value;
        Log.Error($"Global tree variable '{name}' does not exist as a float; 0 is used.");
        return 0f;
    }

    /// <summary>Writes a float global that exists; a missing one is reported and nothing is written.</summary>
    public bool SetFloat(string name, float value)
    {
        if (GetVariable(name) is SharedFloat f)
        {
            f.Value = value;
            return true;
        }
        Log.Warning($"Global tree variable '{name}' does not exist as a float; the value {value} was not written.");
        return false;
    }
}
