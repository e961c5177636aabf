namespace Zenvora.Game.Core;

/// <summary>How a module gets its logic component: which type, and whether it is attached, wired and initialised on its own.</summary>
public sealed class PrefabModuleScript
{
    /// <summary>Attach the logic when the module wakes.</summary>
    public bool autoAttach;

    /// <summary>Fill the logic's fields from the module's elements.</summary>
    public bool autoRef;

    /// <summary>Initialise the logic when it is created.</summary>
    public bool autoInit;

    public SerializableType classType = new();
}
