using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// What a localisation system installs in <see cref="PrefabModule.localizeHook"/> to keep the modules' texts in the
/// chosen language. The base watches nothing; the game installs none, so modules leave their texts alone.
/// </summary>
public class PrefabModuleLocalizeHook
{
    /// <summary>Raised when the language changes.</summary>
    public Action? onLocalizeChange;

    /// <summary>Keeps <paramref name="c"/> localised with the text id <paramref name="id"/>.</summary>
    public virtual void StartWatch(Component c, string id)
    {
    }

    public virtual void StopWatch(Component c)
    {
    }
}
