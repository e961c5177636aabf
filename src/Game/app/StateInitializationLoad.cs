namespace Zenvora.Game.App;

/// <summary>The states of both loaders, run once each in this order.</summary>
public enum StateInitializationLoad
{
    LoadConfig,
    LoadGlobalVa,
    LoadData,
    LoadAsset,
    PushFirebaseProperties,
    LoadGameScene,
    LoadDone,
}
