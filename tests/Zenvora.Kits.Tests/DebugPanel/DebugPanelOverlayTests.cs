/*
 * Drives the debug panel through its on-screen overlay, with simulated taps on real buttons. The
 * constructor allows the panel and creates the overlay; each test then opens the static
 * DebugOptionsPanel and steps a frame so the overlay can follow its state. Click finds a button by
 * name, taps it and steps once more, so every check sees the result of the tap.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;
using Zenvora.Kits.DebugPanel;
using Zenvora.Testing;
using Zenvora.Testing.UI;

namespace Zenvora.Kits.Tests.DebugPanel;

public sealed class DebugPanelOverlayTests : RuntimeTestBase
{
    private readonly DebugPanelOverlay _overlay;
    private readonly PointerDriver _pointer;

    public DebugPanelOverlayTests()
    {
        DebugOptionsPanel.IsDeveloperBuild = true;
        _pointer = new PointerDriver(Runtime);
        _overlay = new GameObject("SRDebug").AddComponent<DebugPanelOverlay>();
    }

    // A real tap on the button's place on the screen, as the player would.
    private void Click(string label)
    {
        // Buttons that are being destroyed can still turn up in the search, so they are skipped in
        // favour of the live one with that name.
        var button = _overlay.GetComponentsInChildren<Button>().First(b => b.Name == label && !b.IsDestroying);
        _pointer.TapOn(button);
        Runtime.Step();
    }

    [Fact]
    public void The_overlay_shows_the_options_while_the_panel_is_open_and_runs_them()
    {
        var options = new DebugOptionsPanelTests.Options();
        DebugOptionsPanel.AddOptionContainer(options);
        Assert.False(_overlay.OverlayCanvas!.Enabled);

        DebugOptionsPanel.Open();
        Runtime.Step();
        Assert.True(_overlay.OverlayCanvas.Enabled);

        Click("DoubleSpeed");
        // Both numeric options can be stepped; the first plus button found belongs to SfxChanel,
        // which goes from -10 to -9.
        Click("+");
        Assert.Equal(2f, options.TimeScale);
        Assert.Equal(-9f, options.SfxChanel);

        Click("Close");
        Assert.False(_overlay.OverlayCanvas.Enabled);
    }

    [Fact]
    public void The_keypad_takes_the_entry_code_before_the_options_show()
    {
        DebugOptionsPanel.Settings = new DebugPanelSettings { EntryCode = "2468" };
        DebugOptionsPanel.Open();
        Runtime.Step();

        // The digits only collect the code; OK submits it.
        foreach (var key in new[] { "2", "4", "6", "8", "OK" }) Click(key);

        Assert.True(DebugOptionsPanel.IsOpen);
        Assert.Contains(_overlay.GetComponentsInChildren<Button>(), b => b.Name == "Close" && !b.IsDestroying);
        // The code must not be readable in any text of the overlay.
        Assert.DoesNotContain(_overlay.GetComponentsInChildren<Text>(), t => t.Value.Contains("2468"));
    }
}
