using System.Collections;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

/// <summary>
/// A button look that also repeats the button's click while the finger stays on it, faster and faster (first after
/// <see cref="maxRepeatDelay"/>, each next delay shorter by <see cref="acceleration"/>, never below
/// <see cref="minRepeatDelay"/>), so that many levels are bought in one hold. The press itself does not click: the
/// ordinary click comes on release, and the repeats come on top of it. Each click shows a pooled effect and a sound.
/// </summary>
public sealed class HoldButton : ButtonAnimation
{
    public const string ClickSound = "Button_Upgrade";

    public string nameEffectClickButton = "VFX_Button";
    public float acceleration = 0.3f;
    public float maxRepeatDelay = 0.45f;
    public float minRepeatDelay = 0.075f;

    private Button? _button;
    private Routine? m_routine;
    private GameObject? _thisSceneObject;
    private bool _isPress;

    /// <summary>A finger is down on the button.</summary>
    public bool isPress => _isPress;

    /// <summary>Lets go of the hold without changing the look (a tutorial step takes over, a maximum is reached).</summary>
    public void ClearStateButton()
    {
        _isPress = false;
        StopRepeat();
    }

    public IEnumerator Holding()
    {
        var currentRepeatDelay = maxRepeatDelay;
        yield return new WaitForSeconds(currentRepeatDelay);
        while (true)
        {
            if (currentState == AnimationState.Disabled) yield break;
            HandleButtonClick();
            if (currentRepeatDelay > minRepeatDelay)
            {
                SetStatePress();
                currentRepeatDelay = MathF.Max(minRepeatDelay, currentRepeatDelay * (1f - acceleration));
            }
            yield return new WaitForSeconds(currentRepeatDelay);
        }
    }

    /// <summary>One repeat: the listeners the view put on the button, then the effect.</summary>
    public void HandleButtonClick()
    {
        if (currentState == AnimationState.Disabled) return;
        _button?.OnClick.Invoke();
        ShowEffectClickButton();
    }

    public void ShowEffectClickButton()
    {
        if (string.IsNullOrEmpty(nameEffectClickButton)) return;
        var effect = EasyPool.Get<ParticleSystem>(nameEffectClickButton, _thisSceneObject?.Transform ?? Transform);
        EasySound.PlaySound(ClickSound, true, GlobalVA.instance?._sfxGroup);
        if (effect is null) return;
        effect.Clear();
        effect.Stop();
        effect.Play();
        EasyPool.Return(effect.GameObject, effect.Duration);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _thisSceneObject = GameObject;
        _button = GameObject.GetComponent<Button>();
    }

    protected override void OnPointerDown(PointerEventData eventData)
    {
        _isPress = true;
        base.OnPointerDown(eventData);
        if (currentState == AnimationState.Disabled) return;
        ShowEffectClickButton();
        StopRepeat();
        if (_thisSceneObject is { ActiveInHierarchy: true } && IsActiveAndEnabled) m_routine = StartRoutine(Holding());
    }

    protected override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        ClearStateButton();
    }

    protected override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        ClearStateButton();
    }

    /// <summary>A hold stops once no view covers the screen any more (the last pop-up closed under the finger).</summary>
    protected override void OnLateUpdate()
    {
        if (!_isPress || GlobalVA.instance?._hasViewIsShow is not { } covered || covered.Value) return;
        ClearStateButton();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopAllRoutines();
        m_routine = null;
        _isPress = false;
    }

    private void StopRepeat()
    {
        m_routine?.Stop();
        m_routine = null;
    }
}
