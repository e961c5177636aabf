using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;

namespace Zenvora.Game.UI;

/// <summary>A particle effect that can skip its first start (a bar's fill effect must not play when the view first fills it).</summary>
public sealed class ParticleControl : Behaviour
{
    public ParticleSystem? targetParticle;
    private bool _skipFirstTime = true;

    public void GatheringParticleSystem() => targetParticle = GameObject.GetComponent<ParticleSystem>();

    public void Preload()
    {
        if (targetParticle is null) return;
        targetParticle.Clear();
        targetParticle.Simulate(0f, true, true);
        targetParticle.Stop();
    }

    public void TurnOn()
    {
        if (_skipFirstTime)
        {
            _skipFirstTime = false;
            return;
        }
        targetParticle?.Play();
    }

    public void TurnOff() => targetParticle?.Stop();

    public void ClearSkipFirstTime() => _skipFirstTime = false;
}
