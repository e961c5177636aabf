using System.Collections;
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Core;

namespace Zenvora.Game.World.Effects;

/// <summary>
/// One bubble over a customer: shown for a while, then hidden, and given back to its pool when its customer leaves.
/// A new show or the release stops a hide under way, so a bubble never hides itself in its next use.
/// </summary>
public sealed class Emoji : Behaviour
{
    public const float HideSeconds = 1f;

    public GameObject? thisSceneObject;
    public Transform? thisTransform;
    public Animator? animator;
    public Image? icon;
    public Text? face;
    public WorldAnchor? anchor;
    public Vector3 defaultRotation = new(-36f, 135f, 0f);
    public EmojiType kind;
    private Routine? _coroutineHide;
    private Transform? _lastTransformTarget;
    private string _idAsyncCall = string.Empty;

    /// <summary>The customer the bubble is shown over; null once clean.</summary>
    public Transform? Target => _lastTransformTarget;

    public bool IsShown => icon is { Enabled: true };

    public void PlayEmoji(string sprite, Transform target, float duration)
    {
        StopHide();
        _lastTransformTarget = target;
        thisSceneObject ??= GameObject;
        thisTransform ??= Transform;
        Enabled = true;
        Transform.LocalRotation = Quaternion.Euler(defaultRotation);
        if (anchor is not null)
        {
            anchor.GameObject.SetActive(true);
            anchor.Target = target;
            anchor.Enabled = true;
        }
        if (icon is not null) icon.Enabled = true;
        if (face is not null)
        {
            face.Enabled = true;
            face.Value = sprite;
        }
        if (animator is not null)
        {
            animator.Enabled = true;
            if (animator.HasController) animator.Play(AnimHash.emojiShow, 0, 0f);
        }
        _idAsyncCall = CallId(GameObject.Name);
        // Kept delegate and id, unheld call: bubbles pop over customers all the time.
        Async.CallUnheld(_endOfDuration ??= EndOfDuration, duration, _idAsyncCall);
    }

    private Action? _endOfDuration;
    // The bubble is named by its kind each time it is shown: the call id of each name is kept.
    private readonly string?[] _callIdNames = new string?[CallIdsKept];
    private readonly string[] _callIds = new string[CallIdsKept];
    private const int CallIdsKept = 4;

    protected override void Awake()
    {
        // The ids of the three kinds are made with the bubble, not at its first show of each kind in play.
        if (EmojiControl.instance is not { } control) return;
        CallId(control.prefixHappyEmoji);
        CallId(control.prefixAngryEmoji);
        CallId(control.prefixTiredEmoji);
    }

    /// <summary>"{name}_{transform id}", made once for each name the bubble has had.</summary>
    private string CallId(string name)
    {
        for (var i = 0; i < CallIdsKept; i++)
        {
            if (ReferenceEquals(_callIdNames[i], name)) return _callIds[i];
            if (_callIdNames[i] is not null) continue;
            _callIdNames[i] = name;
            return _callIds[i] = name + "_" + Transform.InstanceId;
        }
        // More names than the kinds of bubble: start over.
        Array.Clear(_callIdNames);
        _callIdNames[0] = name;
        return _callIds[0] = name + "_" + Transform.InstanceId;
    }

    // One wait serves every bubble: a wait only tells the runner how long.
    private static readonly WaitForSeconds HideWait = new(HideSeconds);

    private void EndOfDuration()
    {
        _idAsyncCall = string.Empty;
        if (!IsAlive(GameObject) || !GameObject.ActiveInHierarchy)
        {
            ReleaseEmoji();
            return;
        }
        StopHide();
        // One hide iterator per bubble, rewound for each hide: bubbles hide all the time.
        // So is its routine, once the runner has let go of the last hide.
        _coroutineHide = _hideRoutine = StartRoutine((_hide ??= new HideSteps(this)).Rewind(), _hideRoutine);
    }

    private HideSteps? _hide;
    private Routine? _hideRoutine;

    /// <summary>The hide: play "Emoji_Hide", wait <see cref="HideSeconds"/>, then clean.</summary>
    private sealed class HideSteps(Emoji owner) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public HideSteps Rewind()
        {
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    if (owner.animator is { HasController: true } animator) animator.Play(AnimHash.emojiHide, 0, 0f);
                    Current = HideWait;
                    return true;
                case 1:
                    Current = null;
                    owner._coroutineHide = null;
                    owner.HandleClean();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => Rewind();
    }

    public void HandleClean()
    {
        _lastTransformTarget = null;
        if (icon is not null) icon.Enabled = false;
        if (face is not null) face.Enabled = false;
        if (anchor is not null)
        {
            anchor.Target = null;
            // The pinned part carries the bubble's shadow too; switching it off hides all of it and keeps a hidden
            // bubble out of the UI's layout and placing passes.
            anchor.GameObject.SetActive(false);
        }
        if (animator is not null) animator.Enabled = false;
        Enabled = false;
    }

    /// <summary><see cref="ReleaseEmoji"/> as one delegate, made once: a customer registers it at every emoji it shows.</summary>
    public Action ReleaseEmojiAction => _releaseEmoji ??= ReleaseEmoji;

    private Action? _releaseEmoji;

    public void ReleaseEmoji()
    {
        StopHide();
        if (_idAsyncCall.Length > 0)
        {
            Async.Kill(_idAsyncCall);
            _idAsyncCall = string.Empty;
        }
        if (_lastTransformTarget is not null) HandleClean();
        GameObject.SetActive(false);
        EasyPool.Return(GameObject);
    }

    private void StopHide()
    {
        _coroutineHide?.Stop();
        _coroutineHide = null;
    }

    protected override void OnDisable()
    {
        if (_idAsyncCall.Length == 0) return;
        Async.Kill(_idAsyncCall);
        _idAsyncCall = string.Empty;
    }
}
