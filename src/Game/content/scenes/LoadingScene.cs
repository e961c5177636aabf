using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.UI;

namespace Zenvora.Game.Content.Scenes;

/// <summary>Scene 1: the start-up loader with its loading view and the scene's own audio listener.</summary>
internal static class LoadingScene
{
    public static void Build(Scene scene, GameContent content)
    {
        var (view, listener) = ViewAndListener(content);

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

    /// <summary>What both loading scenes show and hear with: the loading view on the shared progress, and their own listener.</summary>
    public static (ViewLoading View, AudioListener Listener) ViewAndListener(GameContent content)
    {
        var listener = new GameObject("Loading Listener").AddComponent<AudioListener>();
        return (LoadingViewLayout.Build(content.Assets.PercentLoading), listener);
    }
}
