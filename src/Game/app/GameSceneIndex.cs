namespace Zenvora.Game.App;

/// <summary>The build indices the game's four scenes are registered under.</summary>
public static class GameSceneIndex
{
    public const int Boot = 0;
    public const int Loading = 1;
    public const int Game = 2;
    public const int StudioSwitchLoading = 3;
}
