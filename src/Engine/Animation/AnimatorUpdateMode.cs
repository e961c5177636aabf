namespace Zenvora.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: follows the time scale.</summary>
    Normal = 0,
    /// <summary>Real time: ignores the time scale (menus that play while the game is paused).</summary>
    UnscaledTime = 2,
}
