using Zenvora.Engine.Core;

namespace Zenvora.Game.Variables.VisualStates;

/// <summary>One stored state value: a text, or an object reference.</summary>
public class PropertyItem
{
    public string? jsonValue;
    public EngineObject? referenceValue;

    public PropertyItem Clone() => new() { jsonValue = jsonValue, referenceValue = referenceValue };
}
