/*
 * Checks that an enabled Light publishes its colour, strength and facing to RenderSettings, first
 * through a direct Apply and then through a step of the runtime.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Testing;
using static Zenvora.Engine.Tests.MathTypes.MathAssert;

namespace Zenvora.Engine.Tests.RenderData;

public sealed class LightTests : RuntimeTestBase
{
    [Fact]
    public void An_enabled_light_is_the_sun_and_follows_its_object()
    {
        var go = new GameObject("Sun");
        go.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var light = go.AddComponent<Light>();
        light.Color = Color.Red;
        light.Intensity = 0.5f;
        light.Apply();

        Assert.Equal(Color.Red, RenderSettings.SunColor);
        Assert.Equal(0.5f, RenderSettings.SunIntensity);
        Near(Vector3.Down, RenderSettings.SunDirection);

        // Apply is not called again, so the step alone has to carry the new rotation into the sun
        // direction.
        go.Transform.EulerAngles = Vector3.Zero;
        Runtime.Step();
        Near(Vector3.Forward, RenderSettings.SunDirection);
    }
}
