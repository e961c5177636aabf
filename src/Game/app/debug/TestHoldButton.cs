using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Game.Core;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;

namespace Zenvora.Game.App;

/// <summary>
/// Tries out the hold button's effect in a test scene: each click of <see cref="button"/> plays a pooled copy of the
/// <see cref="particle"/> effect from its start. Templates have no place in a scene, so the copy goes under this
/// object.
/// </summary>
public sealed class TestHoldButton : Behaviour
{
    public Template? particle;
    public Button? button;

    /// <summary>Kept with the test scene; nothing reads it.</summary>
    public HoldButton? holdButton;

    private readonly Listeners _listeners = new();

    protected override void OnEnable() => _listeners.Listen(button?.OnClick, PlayParticle);

    protected override void OnDisable() => _listeners.Clear();

    public void PlayParticle()
    {
        if (particle is null) return;
        var effect = EasyPool.Get<ParticleSystem>(particle, Transform);
        if (effect is null) return;
        effect.Clear();
        effect.Stop();
        effect.Play();
    }
}
