using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Audio;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Content.Scenes;
using Zenvora.Game.Content.Templates;
using Zenvora.Game.Content.Templates.Customers;
using Zenvora.Game.Core;

namespace Zenvora.Game.Content;

/// <summary>
/// The game's content for one run: the shared assets and sounds, made once and handed to every scene builder, the
/// map and UI layout templates, and the scenes registered by build index. <see cref="Boot"/> asks for the boot scene, from which
/// the game starts itself.
/// </summary>
public sealed class GameContent
{
    private readonly Runtime _runtime;

    private GameContent(Runtime runtime, GameAssets assets, GameAudioContent audio)
    {
        _runtime = runtime;
        Assets = assets;
        Audio = audio;
    }

    public GameAssets Assets { get; }

    public GameAudioContent Audio { get; }

    /// <summary>
    /// Makes the run's content in <paramref name="runtime"/> and registers the scenes: 0 boot, 1 start-up loading,
    /// 2 game, 3 the studio-switch loading.
    /// </summary>
    public static GameContent Install(Runtime runtime, string? tablesFolder = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var content = new GameContent(runtime, GameAssets.Create(tablesFolder), GameAudioContent.Create(musicInBackground: true));
        content.Assets.BindAudio(content.Audio);
        MapTemplates.Register();
        ServicePointTemplates.Register();
        LayoutTemplates.Register();
        VehicleTemplates.Register(content.Assets);
        CustomerTemplates.Register();
        EffectTemplates.Register();
        runtime.Scenes.Register(GameSceneIndex.Boot, "Boot", scene => BootScene.Build(scene, content));
        runtime.Scenes.Register(GameSceneIndex.Loading, "Loading", scene => LoadingScene.Build(scene, content));
        runtime.Scenes.Register(GameSceneIndex.Game, "Game", scene => GameScene.Build(scene, content));
        runtime.Scenes.Register(GameSceneIndex.StudioSwitchLoading, "StudioSwitchLoading", scene => StudioSwitchScene.Build(scene, content));
        return content;
    }

    /// <summary>Asks for the boot scene; it loads at the start of the next frame.</summary>
    public void Boot() => _runtime.Scenes.Load(GameSceneIndex.Boot);
}
