/*
 * Keeps one pooled hand graphic positioned over a chosen rect. InitTutorial or InitSuggestion has
 * to succeed first, because it fetches the hand, records the parent to return it to and sets the
 * mode. SetTransformFollow then supplies the rect, PlayAnimationHand marks the hand as shown, and
 * Update copies the rect's position to the hand. Hide switches the view off and gives the hand
 * back to its recorded parent.
 */
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;
using Zenvora.Game.Data;

namespace Zenvora.Game.UI;

/// <summary>
/// The pointing hand over one button: in tutorial mode it is drawn above the tutorial's cover and goes away when the
/// tutorial ends; in suggestion mode it moves under the view's own part while shown. The hand comes from the pool
/// once and is reused.
/// </summary>
public sealed class TutorialHandControl : Behaviour
{
    public string prefabId = "TutorialHand";
    public PrefabModule? m_view;

    private RectTransform? _handTrans;
    private Image? _handImg;
    private Animator? _handAnimator;
    private Canvas? _handCanvas;
    private RectTransform? _rectTransform;
    private Transform? _rTransformTarget;
    /// <summary>
    /// The hand's parent as read by the last successful init; Hide moves the hand back under it
    /// after suggestion mode has reparented it.
    /// </summary>
    private Transform? _transformStock;
    private bool _isShow;
    private bool _isTutorial;

    public bool isShow => _isShow;
    public bool isTutorial => _isTutorial;
    public RectTransform? handTrans => _handTrans;

    public void InitTutorial()
    {
        if (!TakeHand()) return;
        if (_handImg is not null) _handImg.Enabled = true;
        if (_handCanvas is not null) _handCanvas.Enabled = true;
        _isShow = false;
        _transformStock = _handTrans!.Transform.Parent;
        _isTutorial = true;
        GlobalVA.callbackCheckFinishTutorial.AddListener(HideWhenFinished, once: true);
    }

    public void InitSuggestion()
    {
        if (!TakeHand()) return;
        if (_handImg is not null) _handImg.Enabled = false;
        if (_handCanvas is not null)
        {
            // The field is cleared with the destroy because TakeHand looks the canvas up only
            // while m_view is null, so a later init would otherwise touch a destroyed component.
            GameObject.Destroy(_handCanvas);
            _handCanvas = null;
        }
        _isShow = false;
        _transformStock = _handTrans!.Transform.Parent;
        _isTutorial = false;
    }

    public void SetTransformFollow(RectTransform? rect, Transform? target)
    {
        _rectTransform = rect;
        _rTransformTarget = target;
    }

    public void PlayAnimationHand()
    {
        _isShow = true;
        _handAnimator?.Play(AnimHash.TutorialHand, 0, 0f);
    }

    public void Hide()
    {
        _isShow = false;
        if (_handCanvas is not null)
        {
            GameObject.Destroy(_handCanvas);
            _handCanvas = null;
        }
        m_view?.GameObject.SetActive(false);
        if (_handTrans is not null && _transformStock is not null) _handTrans.Transform.SetParent(_transformStock, worldPositionStays: true);
    }

    protected override void Update()
    {
        if (_rectTransform is null || _handTrans is null || !IsAlive(_rectTransform)) return;
        _handTrans.Transform.Position = _rectTransform.Transform.Position;
        // Reparenting waits for PlayAnimationHand, and the parent comparison limits it to frames
        // where the hand is not yet under the target. The world position set just above survives
        // the move.
        if (!_isTutorial && _isShow && _rTransformTarget is not null && _handTrans.Transform.Parent != _rTransformTarget)
            _handTrans.Transform.SetParent(_rTransformTarget, worldPositionStays: true);
    }

    protected override void OnDestroy() => GlobalVA.instance?._callbackCheckFinishTutorial.RemoveListener(HideWhenFinished);

    private void HideWhenFinished()
    {
        // The callback alone does not hide the hand; the saved state must also report the tutorial
        // as finished.
        if (ApiSystem.Execute<bool>(UserInfo.CMD_CheckFinishTutorial)) Hide();
    }

    private bool TakeHand()
    {
        if (m_view is null)
        {
            // A failed load leaves m_view null, so this init stops early and the next one tries
            // again.
            m_view = EasyPool.GetOrLoad(prefabId, Transform)?.GetComponent<PrefabModule>();
            if (m_view is null) return false;
            _handTrans = m_view.GetElementT<RectTransform>("handTrans");
            _handImg = m_view.GetElementT<Image>("handImg");
            _handAnimator = m_view.GetElementT<Animator>("handAnimator");
            _handCanvas = m_view.GetElementT<Canvas>("handCanvas", false);
        }
        m_view.GameObject.SetActive(true);
        return _handTrans is not null;
    }
}
