namespace Zenvora.Engine.Audio;

/// <summary>The ears of the scene: while no listener is enabled and active, every source is silent.</summary>
public sealed class AudioListener : Zenvora.Engine.Core.Behaviour
{
    protected override void OnEnable() => AudioSystem.For(GameObject.Runtime).AddListener(this);

    protected override void OnDisable() => AudioSystem.Peek(GameObject.Runtime)?.RemoveListener(this);
}
