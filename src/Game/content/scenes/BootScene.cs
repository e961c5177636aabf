using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content.Scenes;

/// <summary>
/// Scene 0: the boot component, and the services that live for the whole run on one object kept across scene
/// loads: analytics with its remote configuration and attribution, the object pools, the behaviour-tree ticker,
/// the audio mixer control and the sound player, the crash reporter, the application's lifecycle and the ads.
/// </summary>
internal static class BootScene
{
    public static void Build(Scene scene, GameContent content)
    {
        new GameObject("PrepareForCache").AddComponent<PrepareForCache>();

        var services = new GameObject("Services");
        services.SetActive(false);
        GameObject.DontDestroyOnLoad(services);
        // The crash reporter comes first so that it hears whatever goes wrong while the others wake.
        DiscordLogger.Create(services, AnalyticsServices.Settings);
        services.AddComponent<AnalyticSystem>();
        services.AddComponent<FirebaseSystem>();
        services.AddComponent<Vlr_Adjust>();
        var pools = services.AddComponent<EasyPool>();
        if (TemplateCatalog.Get(ButtonEffect.Id) is { } buttonEffect) pools.prefabs.Add(buttonEffect);
        services.AddComponent<BehaviorManagerNutshell>().togglePauseBehaviorManagerUpdate = content.Assets.Registry._togglePauseBehaviorManagerUpdate;
        content.Audio.CreateServices(services);
        var application = services.AddComponent<ApplicationControl>();
        application.eventAppPause = content.Assets.AppPause;
        application.eventAppResume = content.Assets.AppResume;
        services.AddComponent<AdSystem>();
        services.AddComponent<IronSourceController>().irs_key_android = AnalyticsServices.Settings.AdsAppKey;
        services.SetActive(true);
    }
}
