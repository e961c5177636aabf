/*
 * Base class for UI tests that joins a runtime to a scripted pointer. The constructor attaches a
 * PointerDriver to the inherited Runtime, Tap and HitAt go through that driver, and the Make
 * helpers forward to UiBuilder.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.UI;

namespace Zenvora.Testing.UI;

/// <summary>A 540×960 screen with the event system reading a scripted pointer, and helpers to build UI.</summary>
public abstract class UiTestBase : RuntimeTestBase
{
    /// <summary>
    /// The driver rejects a null runtime, so the base constructor, which runs first, must already
    /// have set Runtime.
    /// </summary>
    protected UiTestBase() => Driver = new PointerDriver(Runtime);

    protected PointerDriver Driver { get; }

    /// <summary>
    /// The same pointer the event system reads; after changing it directly, a test must step the
    /// runtime for the UI to react.
    /// </summary>
    protected ScriptedPointer Pointer => Driver.Pointer;

    /// <inheritdoc cref="UiBuilder.Canvas"/>
    protected static Canvas MakeCanvas(string name, int sortingOrder = 0) => UiBuilder.Canvas(name, sortingOrder);

    /// <inheritdoc cref="UiBuilder.Rect"/>
    protected static RectTransform MakeRect(string name, Component parent, float x, float y, float width, float height) =>
        UiBuilder.Rect(name, parent, x, y, width, height);

    protected static Image MakeImage(string name, Component parent, float x, float y, float width, float height) =>
        UiBuilder.Image(name, parent, x, y, width, height);

    protected static Button MakeButton(string name, Component parent, float x, float y, float width, float height) =>
        UiBuilder.Button(name, parent, x, y, width, height);

    /// <inheritdoc cref="PointerDriver.Tap"/>
    protected void Tap(float x, float y) => Driver.Tap(x, y);

    /// <inheritdoc cref="PointerDriver.HitAt"/>
    protected GameObject? HitAt(float x, float y) => Driver.HitAt(x, y);
}
