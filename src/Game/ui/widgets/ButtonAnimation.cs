using System.Collections;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.UI;

/// <summary>
/// The look of a button (normal, pressed, highlighted, disabled) on the button's own animator, one look at a time:
/// each look runs its clip to the end, and only the last look asked for meanwhile plays after it. A disabled button
/// leaves that look only through Normal, so the views use Normal and Disabled to show whether a price is affordable.
/// </summary>
public class ButtonAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public enum AnimationState
    {
        None = 0,
        Normal = 1,
        Pressed = 2,
        Highlight = 3,
        Disabled = 4,
    }

    public Animator? btnAnimator;
    public AnimationState currentState;
    public AnimationState lastState;

    /// <summary>Set on the button's template: bind the animator as soon as the component is created.</summary>
    public bool useAnimator;

    protected Routine? _handleStateButtonRoutine;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => OnPointerExit(eventData);

    /// <summary>Binds the animator of the button's object; without one every look request is ignored.</summary>
    public void EnableButtonAnimation()
    {
        btnAnimator = GameObject.GetComponent<Animator>();
        if (btnAnimator is null)
        {
            DebugE.LogWarning("Game object must has component animator !!!!");
            useAnimator = false;
            return;
        }
        useAnimator = true;
    }

    public void SetStateNormal()
    {
        if (btnAnimator is not null) AddNextStateBtn(AnimationState.Normal);
    }

    public void SetStatePress()
    {
        if (btnAnimator is not null) AddNextStateBtn(AnimationState.Pressed);
    }

    public void SetStateHighlight()
    {
        if (btnAnimator is not null) AddNextStateBtn(AnimationState.Highlight);
    }

    public void SetStateDisable()
    {
        if (btnAnimator is not null) AddNextStateBtn(AnimationState.Disabled);
    }

    public void AddNextStateBtn(AnimationState addState)
    {
        if (currentState == AnimationState.Disabled && addState != AnimationState.Normal) return;
        currentState = addState;
        // Asking again for the look already shown cancels whatever look was still waiting for its turn.
        if (_handleStateButtonRoutine is { IsDone: false } && addState == lastState)
        {
            _handleStateButtonRoutine.Stop();
            _handleStateButtonRoutine = null;
        }
        PlayAnimation();
    }

    public void PlayAnimation()
    {
        if (_handleStateButtonRoutine is { IsDone: false } || !GameObject.ActiveInHierarchy || !IsActiveAndEnabled) return;
        // The look asked for is the one shown (the views ask again at every change of money): the routine would end
        // at its first step, so none is made.
        if (currentState == lastState && currentState != AnimationState.Highlight)
        {
            _handleStateButtonRoutine = null;
            return;
        }
        // A routine with nothing to play ends inside the start; its handle is then not kept.
        var routine = StartRoutine(HandleStateButtonRoutine());
        _handleStateButtonRoutine = routine.IsDone ? null : routine;
    }

    /// <summary>Forgets every look, so that the next request plays whatever was shown before.</summary>
    public void ResetButtonAnimation()
    {
        StopAllRoutines();
        _handleStateButtonRoutine = null;
        currentState = AnimationState.None;
        lastState = AnimationState.None;
    }

    /// <summary>Forgets the looks but lets a running look finish its clip.</summary>
    public void ClearButtonAnimation()
    {
        currentState = AnimationState.None;
        lastState = AnimationState.None;
    }

    protected override void Awake() => OnAwake();

    protected override void OnEnable() => OnEnabled();

    protected override void OnDisable() => OnDisabled();

    protected override void LateUpdate() => OnLateUpdate();

    protected virtual void OnAwake()
    {
        if (useAnimator) EnableButtonAnimation();
    }

    protected virtual void OnEnabled() => PlayAnimation();

    protected virtual void OnDisabled() => ResetButtonAnimation();

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnPointerDown(PointerEventData eventData)
    {
        if (currentState != AnimationState.Disabled) SetStatePress();
    }

    protected virtual void OnPointerUp(PointerEventData eventData)
    {
        if (currentState != AnimationState.Disabled) SetStateNormal();
    }

    protected virtual void OnPointerExit(PointerEventData eventData)
    {
        if (currentState != AnimationState.Disabled) SetStateNormal();
    }

    private IEnumerator HandleStateButtonRoutine()
    {
        while (true)
        {
            if (currentState == AnimationState.Highlight && lastState == AnimationState.Highlight) SetStateNormal();
            if (currentState == lastState)
            {
                _handleStateButtonRoutine = null;
                yield break;
            }
            var hash = StateHash(currentState);
            if (hash != 0 && btnAnimator is { } animator) animator.Play(hash, 0, 0f);
            lastState = currentState;
            yield return null;
            var length = btnAnimator is { } a && IsAlive(a) ? a.GetCurrentAnimatorStateInfo(0).Length : 0f;
            yield return new WaitForSeconds(length);
        }
    }

    private static int StateHash(AnimationState state) => state switch
    {
        AnimationState.Normal => AnimHash.Normal,
        AnimationState.Pressed => AnimHash.Pressed,
        AnimationState.Highlight => AnimHash.Highlight,
        AnimationState.Disabled => AnimHash.Disabled,
        _ => 0,
    };
}
