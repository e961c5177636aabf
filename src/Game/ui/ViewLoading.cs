using System.Collections;
using Zenvora.Engine;
using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Variables;

namespace Zenvora.Game.UI;

/// <summary>
/// The loading screen of both loaders: a bar that follows the shared loading progress and a "Loading" text whose
/// dots count up while the game prepares. The loaders drive it directly: reset at their start, the show animation
/// shortly after, cleaned when they are done. A loader that fails shows its message here instead of the text.
/// </summary>
public sealed class ViewLoading : Behaviour
{
    private static readonly string[] LoadingTexts = ["Loading ", "Loading .", "Loading ..", "Loading ..."];

    public FloatAsset? percentLoading;
    public RectTransform? m_processBarTrans;
    public Animator? m_animator;
    public Text? m_txtLoading;

    /// <summary>The colour the text takes when a failure is shown.</summary>
    public Color failureColor = new(0.72f, 0.20f, 0.22f, 1f);

    private Routine? _textRoutine;
    private readonly Listeners _listeners = new();

    /// <summary>Empties the bar and the progress.</summary>
    public void StartComponent()
    {
        SetBar(0f);
        percentLoading?.SetValue(0f);
    }

    /// <summary>Starts the show animation and the counting dots (again, if they were running).</summary>
    public void ShowAnim()
    {
        m_animator?.SetTrigger(AnimHash._isShow);
        _textRoutine?.Stop();
        _textRoutine = StartRoutine(AnimateText());
    }

    /// <summary>Stops the text and stops following the progress.</summary>
    public void CleanEvent()
    {
        _textRoutine?.Stop();
        _textRoutine = null;
        _listeners.Clear();
    }

    /// <summary>Replaces the counting text by a message that tells the player the start-up has stopped.</summary>
    public void ShowFailure(string message)
    {
        CleanEvent();
        if (m_txtLoading is null) return;
        m_txtLoading.Value = message;
        m_txtLoading.Color = failureColor;
    }

    protected override void OnEnable() => _listeners.Listen(percentLoading?.onChange, OnProgressChanged);

    protected override void OnDisable() => CleanEvent();

    private void OnProgressChanged() => SetBar(percentLoading?.Value ?? 0f);

    /// <summary>The bar's right anchor is the progress, clamped to 0..1, so the bar fills its frame from the left.</summary>
    private void SetBar(float progress)
    {
        if (m_processBarTrans is null) return;
        m_processBarTrans.AnchorMin = new Vector2(0f, 0f);
        m_processBarTrans.AnchorMax = new Vector2(Mathf.Clamp01(progress), 1f);
    }

    private IEnumerator AnimateText()
    {
        while (true)
        {
            foreach (var text in LoadingTexts)
            {
                if (m_txtLoading is not null) m_txtLoading.Value = text;
                yield return new WaitForSeconds(0.5f);
            }
        }
    }
}
