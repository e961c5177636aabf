using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;

namespace Zenvora.Game.Content.Scenes;

/// <summary>Scene 1: the start-up loader with its loading view and the scene's own audio listener.</summary>
internal static class LoadingScene
{
    public static void Build(Scene scene, GameContent content)
    {
        var listener = new GameObject("Loading Listener").AddComponent<AudioListener>();
        var view = LoadingViewLayout.Build(content.Assets.PercentLoading);

        var host = new GameObject("InitializationControl");
        host.SetActive(false);
        var loader = host.AddComponent<InitializationControl>();
        loader.viewLoading = view;
        loader.percentLoading = content.Assets.PercentLoading;
        loader.globalVa = content.Assets.Registry;
        loader.timeOutDownFirebase = content.Assets.TimeOutDownFirebase;
        loader.audioListener = listener;
        view.GameObject.SetActive(true);
        host.SetActive(true);
    }
}
