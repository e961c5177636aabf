namespace Zenvora.Engine.Core;

/// <summary>The phases of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Scene loads and unloads asked for earlier take effect.</summary>
    Scenes = 1,

    /// <summary>Start for behaviours enabled since the last frame.</summary>
    Start = 2,

    /// <summary>Main-thread queue, application events, input sampling and UI pointer events.</summary>
    Input = 3,

    Update = 4,

    /// <summary>Routines resume; the game's delayed calls pass here.</summary>
    Routines = 5,

    /// <summary>Animators, tweens, spline followers, navigation agents, particles.</summary>
    Animation = 6,

    LateUpdate = 7,

    /// <summary>Virtual cameras write the live camera.</summary>
    Cameras = 8,

    /// <summary>The host draws; nothing runs here headless.</summary>
    Draw = 9,

    /// <summary>End-of-frame routines, then deferred destroys complete.</summary>
    EndOfFrame = 10,
}
