/*
 * Builds the loading view and its listener first, wires a loader on an inactive host, then
 * activates the view and finally the host. The loader therefore wakes with its fields set and its
 * view already active.
 */
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.App;

namespace Zenvora.Game.Content.Scenes;

/// <summary>Scene 3: the studio-switch loader with its own loading view and audio listener.</summary>
internal static class StudioSwitchScene
{
    public static void Build(Scene scene, GameContent content)
    {
        var (view, listener) = LoadingScene.ViewAndListener(content);

        var host = new GameObject("LoadingControl");
        host.SetActive(false);
        var loader = host.AddComponent<LoadingControl>();
        loader.viewLoading = view;
        loader.percentLoading = content.Assets.PercentLoading;
        loader.globalVa = content.Assets.Registry;
        loader.audioListener = listener;
        view.GameObject.SetActive(true);
        host.SetActive(true);
    }
}
