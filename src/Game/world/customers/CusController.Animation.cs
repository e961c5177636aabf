/*
 * Controls how a customer looks while walking, idling and changing clothes, and which navigation
 * agent type it moves with. Walk and idle first restore the body and the default animator
 * controller, then set a trigger and keep the result in lastTriggerHash and customerIsIdle. The
 * agent type switches between store walking and wandering; wandering is completed by a delayed
 * call, which a switch back to the store cancels.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Game.App;
using Zenvora.Game.Content.Maps;
using Zenvora.Game.Core;
using Zenvora.Engine.Navigation;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.World.Customers;

public sealed partial class CusController
{
    public const float DefaultBodyScale = 0.68f;
    private const string AgentSwitchCallId = "SetAgentTypeCustomerMoveAround";

    /// <summary>
    /// DefaultController clears these before a new one is set, so a trigger left over from an
    /// earlier request cannot start the wrong animation.
    /// </summary>
    private static readonly int[] WalkIdleTriggers =
    [
        AnimHash.trigger_male_walk, AnimHash.trigger_female_walk, AnimHash.trigger_male_idle, AnimHash.trigger_female_idle, AnimHash.trigger_idle_happy,
    ];

    /// <summary>
    /// Built at the first wander switch from the customerId held then, and kept, so later switches
    /// make no new string.
    /// </summary>
    private string? _agentSwitchCallId;
    private Action? _enableWanderAgent;

    /// <summary>
    /// PlayPose may turn and shift this node, so walk, idle and the next pose each start by putting
    /// it back.
    /// </summary>
    public void SetDefaultCustomTransform()
    {
        if (m_customTransform is null) return;
        m_customTransform.LocalScale = new Vector3(DefaultBodyScale, DefaultBodyScale, DefaultBodyScale);
        m_customTransform.LocalRotation = Quaternion.Identity;
        m_customTransform.LocalPosition = Vector3.Zero;
    }

    private void DefaultController()
    {
        if (m_cusAnimator is null) return;
        // PlayPose swaps in a controller for the kind of yoga; walk and idle need the default one
        // back. It is assigned only when it differs, and before the triggers are reset, so that
        // the reset reaches the controller now in use.
        if (m_cusManager?.defaultAnimatorController is { } controller && !ReferenceEquals(m_cusAnimator.Controller, controller))
            m_cusAnimator.Controller = controller;
        if (!m_cusAnimator.HasController) return;
        foreach (var trigger in WalkIdleTriggers) m_cusAnimator.ResetTrigger(trigger);
    }

    public void SetCusWalkAnim()
    {
        SetDefaultCustomTransform();
        DefaultController();
        if (m_cusAnimator is null) return;
        // Poses play with root motion, which can leave the animator's own transform displaced or
        // turned. Position and rotation are put back, and root motion is off while walking, as the
        // agent moves the customer.
        CustomerAnimatorResetPositionTransform();
        m_cusAnimator.ApplyRootMotion = false;
        CustomerAnimatorResetRotateTransform();
        var trigger = IsMale() ? AnimHash.trigger_male_walk : AnimHash.trigger_female_walk;
        // The trigger's hash is compared with the name hash of the current state, so this skip
        // works only where the walk state is named like its trigger.
        if (m_cusAnimator.GetCurrentAnimatorStateInfo(0).ShortNameHash == trigger) return;
        lastTriggerHash = trigger;
        m_cusAnimator.SetTrigger(trigger);
        // Playback follows the agent's speed: a speed of 2 gives 2.2, and no agent gives 0.
        m_cusAnimator.SetFloat(AnimHash._cusSpeedFactor, (m_agent?.Speed ?? 0f) * 1.1f);
        customerIsIdle = false;
    }

    public void SetCusIdleAnim()
    {
        SetDefaultCustomTransform();
        DefaultController();
        // A blend already running is left to finish; the request is dropped, not queued.
        if (m_cusAnimator is null || m_cusAnimator.IsInTransition(0)) return;
        var trigger = IsMale() ? AnimHash.trigger_male_idle : AnimHash.trigger_female_idle;
        // A roll up to 0.2 replaces the idle of the customer's gender with the happy one, which
        // plays without root motion: 0.15 gives happy, 0.6 the usual idle.
        if (Random.Value <= 0.2f) trigger = AnimHash.trigger_idle_happy;
        m_cusAnimator.ApplyRootMotion = trigger != AnimHash.trigger_idle_happy;
        // Repeated calls while idle set no second trigger. Starting a walk or a pose clears the
        // flag, so the next idle plays again.
        if (customerIsIdle) return;
        customerIsIdle = true;
        m_cusAnimator.SetTrigger(trigger);
        lastTriggerHash = trigger;
    }

    public void CustomerAnimatorResetPositionTransform()
    {
        if (m_cusAnimator is not null) m_cusAnimator.Transform.LocalPosition = Vector3.Zero;
    }

    public void CustomerAnimatorResetRotateTransform()
    {
        if (m_cusAnimator is not null) m_cusAnimator.Transform.LocalRotation = Quaternion.Identity;
    }

    public bool IsHaveStateIdle()
    {
        // True only during the blend into an idle, not once the idle has settled. The names below
        // must match the controller's transitions exactly, or the answer is false.
        if (m_cusAnimator is null || !m_cusAnimator.IsInTransition(0)) return false;
        var info = m_cusAnimator.GetAnimatorTransitionInfo(0);
        return info.IsName("Any State -> CharPose_HappyIdle") || info.IsName("Any State -> CharPose_Female_idle") || info.IsName("Any State -> CharPose_Male_idle");
    }

    public void SetSkinNormal(bool withoutAnimation)
    {
        if (!withoutAnimation) PlayAnimationChangeCloth();
        // Entry 0 is the street outfit and entry 1 the yoga one; with fewer than two, neither is
        // switched.
        if (m_skinYoga.Length < 2) return;
        if (m_skinYoga[0] is { } street) street.Enabled = true;
        if (m_skinYoga[1] is { } yoga) yoga.Enabled = false;
    }

    public void SetSkinYoga()
    {
        PlayAnimationChangeCloth();
        if (m_skinYoga.Length < 2) return;
        if (m_skinYoga[0] is { } street) street.Enabled = false;
        if (m_skinYoga[1] is { } yoga) yoga.Enabled = true;
    }

    /// <summary>Three quick turns and a hop while the clothes change.</summary>
    public void PlayAnimationChangeCloth()
    {
        if (m_cusAnimator is null) return;
        var body = m_cusAnimator.Transform;
        var owner = m_cusAnimator.GameObject;
        // Both tweens are tied to this object, so a second change ends the first one's turn and
        // hop instead of fighting it over the same transform.
        Tweening.Kill(owner);
        // Pooled tweens with static callbacks and the body as their state: clothes change at every visit.
        Tweening.ValuePooled(0f, 1080f, 0.25f, static (angle, state) =>
            {
                var body = (Transform)state!;
                var world = body.Rotation.EulerAngles;
                body.LocalRotation = Quaternion.Euler(world.x, angle, world.z);
            }, body)
            .SetEase(Ease.InOutCubic).SetTarget(owner)
            .OnComplete(static state => ((Transform)state!).LocalRotation = Quaternion.Identity, body);
        // Half a sine wave makes the hop: 0 at the start, 0.5 at 90 degrees halfway, and back to 0
        // at 180.
        Tweening.ValuePooled(0f, 180f, 0.25f, static (angle, state) =>
            {
                var body = (Transform)state!;
                var p = body.LocalPosition;
                body.LocalPosition = new Vector3(p.x, MathF.Sin(angle * Mathf.Deg2Rad) * 0.5f, p.z);
            }, body)
            .SetEase(Ease.Linear).SetTarget(owner)
            .OnComplete(static state =>
            {
                var body = (Transform)state!;
                // The sine of 180 degrees is not exactly 0 in floating point, so the height is set
                // to 0 at the end.
                var p = body.LocalPosition;
                body.LocalPosition = new Vector3(p.x, 0f, p.z);
            }, body);
    }

    public void SetAgentTypeCustomer()
    {
        if (m_agent is null) return;
        // A wander switch still waiting would otherwise push the wandering config onto a customer
        // already walking in the store.
        CancelAgentSwitch();
        m_agent.AreaMask = MapNavigation.AreaMask(MapNavigation.Walkable);
        navMeshAgentMoveWithNoise?.MakeAgentOnNavMesh(false);
        m_agent.AgentTypeId = GetAgenTypeIDByName(MapNavigation.CustomerAgent);
        m_agent.Enabled = true;
        agentMoveStoreConfig?.PushConfigToAgent(m_agent);
    }

    public void SetAgentTypeCustomerMoveAround()
    {
        if (m_agent is null) return;
        m_agent.AreaMask = MapNavigation.AreaMask(MapNavigation.MoveAround);
        navMeshAgentMoveWithNoise?.MakeAgentOnNavMesh(false);
        m_agent.AgentTypeId = GetAgenTypeIDByName(MapNavigation.WanderingAgent);
        // One pending switch per customer: two customers switching in the same frame both get their agent back.
        _agentSwitchCallId ??= AgentSwitchCallId + "_" + customerId;
        // Mask and type are set at once, but enabling the agent and its config wait for this call,
        // even with a delay of 0.
        Async.CallUnheld(_enableWanderAgent ??= EnableWanderAgent, 0f, _agentSwitchCallId);
    }

    private void EnableWanderAgent()
    {
        // The agent may have been destroyed between the request and this call.
        if (m_agent is null || !IsAlive(m_agent)) return;
        m_agent.Enabled = true;
        agentMoveRandomConfig?.PushConfigToAgent(m_agent);
    }

    private void CancelAgentSwitch()
    {
        if (_agentSwitchCallId is not null) Async.Kill(_agentSwitchCallId);
    }

    /// <summary>
    /// The name must match exactly, case included; -1 means that no navigation settings have it.
    /// </summary>
    public static int GetAgenTypeIDByName(string agentTypeName)
    {
        for (var i = 0; i < NavMesh.GetSettingsCount(); i++)
        {
            var settings = NavMesh.GetSettingsByIndex(i);
            if (string.Equals(settings.Name, agentTypeName, StringComparison.Ordinal)) return settings.AgentTypeId;
        }
        return -1;
    }
}
