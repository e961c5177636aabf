using Zenvora.Engine;
using Zenvora.Engine.Core;

namespace Zenvora.Game.UI.Widgets;

/// <summary>The time counter over one work place, owned by its service point: hidden, or shown for one customer.</summary>
public sealed class TimeCounterUI
{
    public Transform? m_content;

    /// <summary>The counter's fixed rotation in degrees: turned to face the game camera.</summary>
    public Vector3 defaultRotation = new(52f, 0f, 0f);

    public TimeCounterView? view;

    /// <summary>The customer it shows for; -1 while hidden.</summary>
    public int idRender = -1;

    public void MatchRef(Transform? content)
    {
        m_content = content;
        view = content?.GameObject.GetComponentInChildren<TimeCounterView>(true);
        Hide();
    }

    public void Hide()
    {
        if (view is null) return;
        idRender = -1;
        view.Hide();
    }

    public void RenderShow(float percent, int id)
    {
        if (view is null || m_content is null) return;
        m_content.Rotation = Quaternion.Euler(defaultRotation.x, defaultRotation.y, defaultRotation.z);
        idRender = id;
        view.Show();
        view.SetProgress(percent);
    }
}
