using Zenvora.Engine.Animation;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Kits.UINavigation;

namespace Zenvora.Game.UI;

/// <summary>
/// One express offer of the main screen (the express lane for classes, the express line for check-in): its button
/// appears once the tutorial is done and a queue grows past the design's limit; once granted, its boost runs for the
/// design's minutes on the local clock with a countdown, and its registry flag tells the world it runs.
/// </summary>
public sealed class ExpressOffer
{
    public Button? btn;
    public Animator? btnAnimator;
    public Animator? contentAnimator;
    public Text? timeCounter;
    public LayoutElement? btnLayout;
    public LayoutElement? contentLayout;
    public int maxWaiting;
    public float boostMinutes;
    public bool isShowButton;
    public bool isBoosting;
    public DateTime boostEnd;

    private readonly string _eventName;
    private readonly string _analyticsShow;
    private readonly Func<int, bool> _condition;
    private readonly Func<BoolAsset?> _flag;

    /// <param name="eventName">The navigation event its button sends.</param>
    /// <param name="analyticsShow">Logged each time its button shows.</param>
    /// <param name="condition">Whether the queues call for it, given the design's limit.</param>
    /// <param name="flag">The registry flag of the running boost.</param>
    public ExpressOffer(string eventName, string analyticsShow, Func<int, bool> condition, Func<BoolAsset?> flag)
    {
        _eventName = eventName;
        _analyticsShow = analyticsShow;
        _condition = condition;
        _flag = flag;
    }

    public void Bind(Button? button, Animator? buttonLooks, Animator? content, Text? counter, int max, float minutes)
    {
        btn = button;
        btnAnimator = buttonLooks;
        contentAnimator = content;
        timeCounter = counter;
        btnLayout = ViewMain.OutOfLayout(buttonLooks);
        contentLayout = ViewMain.OutOfLayout(content);
        btn?.OnClick.RemoveAllListeners();
        btn?.OnClick.AddListener(Click);
        isShowButton = false;
        isBoosting = false;
        maxWaiting = max;
        boostMinutes = minutes;
    }

    /// <summary>One frame of the watch, after the tutorial.</summary>
    public void Watch(DateTime now)
    {
        if (!isBoosting)
        {
            if (isShowButton || !_condition(maxWaiting)) return;
            ViewMain.ShowOffer(btnAnimator, btnLayout, true);
            isShowButton = true;
            AnalyticSystem.LogEvent(_analyticsShow);
            return;
        }
        WriteCounter(now);
    }

    public void Click() => GameEventBus.Send(_eventName);

    /// <summary>The pop-up granted the offer: the button goes, the boost and its countdown start.</summary>
    public void StartBoost(DateTime now)
    {
        ViewMain.ShowOffer(btnAnimator, btnLayout, false);
        isShowButton = false;
        isBoosting = true;
        boostEnd = now.AddMinutes(boostMinutes);
        ViewMain.ShowOffer(contentAnimator, contentLayout, true);
        if (_flag() is { } flag) flag.Value = true;
        WriteCounter(now);
    }

    private void WriteCounter(DateTime now)
    {
        var remaining = boostEnd - now;
        if (remaining.TotalSeconds < 1d)
        {
            if (timeCounter is not null) timeCounter.Value = "0:0";
            ViewMain.ShowOffer(contentAnimator, contentLayout, false);
            if (_flag() is { } flag) flag.Value = false;
            isBoosting = false;
            return;
        }
        if (timeCounter is not null) timeCounter.Value = GlobalApi.ToReadableStringShort(remaining);
    }
}
