using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Game.UI;

/// <summary>
/// The radial timer over a service point, owned by that point: hidden, or shown for one customer id with its fill.
/// Its images are those of its content and active children in hierarchy order; the second is the radial fill.
/// </summary>
public sealed class TimeCounterUI
{
    public Transform? m_content;
    public Vector3 defaultRotation = new(-36f, 135f, 0f);
    public Image[] arrImage = [];
    public Image? imageFill;
    public int idRender = -1;

    public void MatchRef(Transform content)
    {
        m_content = content;
        var images = new List<Image>();
        Collect(content, images, true);
        arrImage = images.ToArray();
        imageFill = arrImage.Length > 1 ? arrImage[1] : null;
        Hide();
    }

    public void Hide()
    {
        if (m_content is null) return;
        idRender = -1;
        foreach (var image in arrImage) image.Enabled = false;
    }

    public void RenderShow(float percent, int id)
    {
        if (m_content is null) return;
        m_content.Rotation = Quaternion.Euler(defaultRotation.x, defaultRotation.y, defaultRotation.z);
        idRender = id;
        foreach (var image in arrImage) image.Enabled = true;
        if (imageFill is not null) imageFill.FillAmount = UiFraction.Clamp(percent);
    }

    private static void Collect(Transform t, List<Image> into, bool isRoot)
    {
        if (!isRoot && !t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<Image>() is { } image) into.Add(image);
        foreach (var child in t.Children) Collect(child, into, false);
    }
}
