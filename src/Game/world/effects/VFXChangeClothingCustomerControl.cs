/*
 * Shows a short particle burst at a given position, using objects taken from EasyPool.
 * ShowEffectChangeClothing takes one, restarts its particles and starts a PuffSeconds tween whose
 * end calls PuffEnded, which hands the object back. The tween is targeted at this component, so
 * OnDisable can kill it. Callers reach the component through the static instance, set in Awake.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Game.Core;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.World.Effects;

/// <summary>The puff where a customer changes clothes: pooled particles, back in their pool after two seconds.</summary>
public sealed class VFXChangeClothingCustomerControl : Behaviour
{
    public static VFXChangeClothingCustomerControl? instance;

    public const float PuffSeconds = 2f;

    public string VFXChangeClothingCustomerId = "ClothingPuff";
    public ParticleSystem? m_particleSystem;

    static VFXChangeClothingCustomerControl() => Runtime.RegisterStaticReset(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Cleared only while it still points here, so destroying an older component does not drop
        // a newer one that has since registered.
        if (instance == this) instance = null;
    }

    protected override void OnDisable() => Tweening.Kill(this);

    public void ShowEffectChangeClothing(Vector3 position)
    {
        var go = EasyPool.GetOrLoad(VFXChangeClothingCustomerId, null);
        if (go is null) return;
        go.Transform.Position = position;
        go.Name = VFXChangeClothingCustomerId;
        go.SetActive(true);
        var particles = go.GetComponentInChildren<ParticleSystem>();
        m_particleSystem = particles;
        if (particles is not null)
        {
            // A pooled puff may still hold particles from its last use, so it is emptied and
            // stopped before it plays again.
            particles.Clear();
            particles.Stop();
            particles.Simulate(0f, true, true);
            particles.Play();
        }
        // A pooled tween with static callbacks: puffs pop at every change of clothes.
        Tweening.ValuePooled(0f, 1f, PuffSeconds, static (_, _) => { }, null).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(static puff => PuffEnded((GameObject)puff!), go);
    }

    /// <summary>
    /// The tween hands over its own puff; m_particleSystem would not do, since it holds just the
    /// latest one and puffs can overlap.
    /// </summary>
    private static void PuffEnded(GameObject puff)
    {
        puff.GetComponentInChildren<ParticleSystem>()?.Stop();
        puff.SetActive(false);
        EasyPool.Return(puff);
    }
}
