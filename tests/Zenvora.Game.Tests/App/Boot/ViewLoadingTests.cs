/*
 * Checks the loading view on its own, with a progress asset and a bar and text built by hand
 * instead of a booted game. StartComponent ties the bar to the progress, ShowAnim runs the text
 * animation, and CleanEvent has to end what the view does.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Game.UI;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Boot;

public class ViewLoadingTests : RuntimeTestBase
{
    private readonly FloatAsset _progress = AssetBuilder.Float("percentLoading");
    private readonly RectTransform _bar;
    private readonly ViewLoading _view;

    public ViewLoadingTests()
    {
        var go = new GameObject("View");
        // The view is wired while inactive, so enabling it at the end finds its references set.
        go.SetActive(false);
        _view = go.AddComponent<ViewLoading>();
        _bar = RectTransform.Create("Bar", go.Transform);
        _view.percentLoading = _progress;
        _view.m_processBarTrans = _bar;
        _view.m_txtLoading = RectTransform.Create("Text", go.Transform).GameObject.AddComponent<Text>();
        go.SetActive(true);
    }

    /// <summary>
    /// The bar's right anchor is the progress held within 0 and 1: 1.4 fills it and -0.2 empties
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void The_bar_follows_the_progress_clamped(float progress, float right)
    {
        _view.StartComponent();
        _progress.Value = progress;
        Assert.Equal(right, _bar.AnchorMax.x);
        Assert.Equal(1f, _bar.AnchorMax.y);
    }

    [Fact]
    public void The_text_cycles_through_its_four_forms_every_two_seconds_and_stops_when_cleaned()
    {
        _view.ShowAnim();
        var seen = new List<string>();
        // Eight samples half a second apart span four seconds, which is two full cycles of the
        // four forms.
        for (var i = 0; i < 8; i++)
        {
            seen.Add(_view.m_txtLoading!.Value);
            Runtime.RunFor(0.5);
        }
        Assert.Equal(["Loading ", "Loading .", "Loading ..", "Loading ...", "Loading ", "Loading .", "Loading ..", "Loading ..."], seen);

        _view.CleanEvent();
        var last = _view.m_txtLoading!.Value;
        Runtime.RunFor(1);
        Assert.Equal(last, _view.m_txtLoading.Value);
        _progress.Value = 0.7f;
        Assert.NotEqual(0.7f, _bar.AnchorMax.x);
    }
}
