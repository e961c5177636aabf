/*
 * Switches a tool model between its idle and working looks. The constructor gathers the model's
 * parts and leaves it idle; PlayAnim starts a pose and StopAnim returns to idle. Both share
 * lastStateHash, which lets a repeated request for the same pose go on without a restart.
 * SetActive and SetDeactivate only switch the animator and renderers, and leave the look and the
 * remembered pose alone.
 */
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.Variables.VisualStates;

namespace Zenvora.Game.World.Depts;

/// <summary>
/// The tool on one hired work place: its idle look (state 0 of "vsStateTool") and its working look (state 1, with
/// the pose's animation when the tool has an animator). Every element of the tool model is optional.
/// </summary>
public sealed class SlotInterface
{
    public PrefabModule m_module;
    public Animator? animator;
    public Renderer?[]? meshRenderers;
    public Renderer?[]? spriteRenderers;
    public VisualState? vsStateTool;
    public Transform? customRotate;
    public Vector3 defaultPositionRotate;
    /// <summary>
    /// Hash of the pose last started, or -1 when stopped.
    /// </summary>
    public int lastStateHash = -1;

    public SlotInterface(PrefabModule module, AnimatorController? controller)
    {
        m_module = module;
        animator = module.GetElementT<Animator>("animator", false);
        meshRenderers = module.GetElementsT<Renderer>("meshRenderer", false);
        spriteRenderers = module.GetElementsT<Renderer>("spriteRenderer", false);
        vsStateTool = module.GetElementT<VisualState>("vsStateTool", false);
        customRotate = module.GetElementT<Transform>("rotate", false);
        // Remembered because PlayAnim moves this part to zero and StopAnim has to put it back.
        defaultPositionRotate = customRotate?.LocalPosition ?? Vector3.Zero;
        if (animator is not null) SetRuntimeAnimController(controller);
        vsStateTool?.SetState(0, true);
    }

    public void SetRuntimeAnimController(AnimatorController? controller)
    {
        if (animator is not null) animator.Controller = controller;
    }

    public void PlayAnim(int stateHash)
    {
        vsStateTool?.SetState(1, true);
        // Callers may ask for the same pose repeatedly; returning here keeps the animation from
        // jumping back to its first frame.
        if (stateHash == lastStateHash) return;
        StopAnim();
        // StopAnim has just set the idle look and cleared the hash, so both are set again after
        // it.
        vsStateTool?.SetState(1, true);
        lastStateHash = stateHash;
        if (animator is not { HasController: true }) return;
        animator.Enabled = true;
        animator.Play(stateHash, 0, 0f);
        if (customRotate is not null) customRotate.LocalPosition = Vector3.Zero;
    }

    /// <summary>The working look alone, for a tool without animations.</summary>
    public void ShowWorking() => vsStateTool?.SetState(1, true);

    public void StopAnim()
    {
        vsStateTool?.SetState(0, true);
        lastStateHash = -1;
        if (animator is not { HasController: true }) return;
        animator.Enabled = false;
        // Clears any offset the pose left on the animator's transform, so the next pose starts
        // from the same place.
        animator.Transform.LocalPosition = Vector3.Zero;
        animator.Transform.LocalRotation = Quaternion.Identity;
        if (customRotate is not null) customRotate.LocalPosition = defaultPositionRotate;
    }

    public void SetActive() => SetAll(true);

    public void SetDeactivate() => SetAll(false);

    private void SetAll(bool on)
    {
        if (animator is not null) animator.Enabled = on;
        // A missing array counts as empty, and null entries are skipped.
        foreach (var r in meshRenderers ?? []) if (r is not null) r.Enabled = on;
        foreach (var r in spriteRenderers ?? []) if (r is not null) r.Enabled = on;
    }
}
