/*
 * Drives the door animation and shadow of a single locker. Init must come first: it takes both
 * parts from the prefab module, turns the shadow off and opens the door. After that LockerRoom
 * decides which shadows show and when doors move.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;

namespace Zenvora.Game.World.Lockers;

/// <summary>One locker of the locker room: its door clips and its shadow. A free locker stands open.</summary>
public sealed class Locker : Behaviour
{
    public const string OpenClip = "Locker_Open";
    public const string CloseClip = "Locker_Close";

    public PrefabModule? m_prefabModule;
    public Engine.Animation.Animation? m_lockerAnimation;
    public Transform thisTransform = null!;
    public Renderer? m_spriteShadow;

    protected override void Awake() => thisTransform = Transform;

    public void Init(PrefabModule? module)
    {
        m_prefabModule = module;
        // Set here as well as in Awake, because LockerRoom reads thisTransform to place customers.
        thisTransform = Transform;
        m_lockerAnimation = module?.GetElementT<Engine.Animation.Animation>("lockerAnimation");
        m_spriteShadow = module?.GetElementT<Renderer>("shadow");
        TurnOnOffShadow(false);
        PlayOpenAnim();
    }

    public void TurnOnOffShadow(bool on)
    {
        // The module may lack a shadow, or it may have been destroyed; the call then does nothing.
        if (m_spriteShadow is not null && IsAlive(m_spriteShadow)) m_spriteShadow.Enabled = on;
    }

    public void PlayOpenAnim() => Play(OpenClip);

    public void PlayCloseAnim() => Play(CloseClip);

    public bool UpdateInfoLocker() => false;

    private void Play(string clip)
    {
        if (m_lockerAnimation is not null && IsAlive(m_lockerAnimation)) m_lockerAnimation.Play(clip);
    }
}
