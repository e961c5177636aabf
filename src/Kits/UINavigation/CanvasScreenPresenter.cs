using Zenvora.Engine.UI;
using Zenvora.Kits.Tweens;

namespace Zenvora.Kits.UINavigation;

/// <summary>
/// Shows a screen by switching its canvas on and fading its canvas group in (in real time), and hides it by fading
/// out and then switching the canvas off. Without a group, or with a fade of 0, it switches at once.
/// </summary>
public sealed class CanvasScreenPresenter(Canvas canvas, CanvasGroup? group = null, float fadeSeconds = 0.2f) : IScreenPresenter
{
    public void Show(bool instant, Action finished)
    {
        Tweening.Kill(this);
        canvas.Enabled = true;
        if (group is null || instant || fadeSeconds <= 0f)
        {
            if (group is not null) group.Alpha = 1f;
            finished();
            return;
        }
        Tweening.To(() => group.Alpha, a => group.Alpha = a, 1f, fadeSeconds).SetUnscaled().SetTarget(this).OnComplete(finished);
    }

    public void Hide(bool instant, Action finished)
    {
        Tweening.Kill(this);
        if (group is null || instant || fadeSeconds <= 0f)
        {
            if (group is not null) group.Alpha = 0f;
            canvas.Enabled = false;
            finished();
            return;
        }
        Tweening.To(() => group.Alpha, a => group.Alpha = a, 0f, fadeSeconds).SetUnscaled().SetTarget(this).OnComplete(() =>
        {
            canvas.Enabled = false;
            finished();
        });
    }
}
