/*
 * Covers two scene helpers: EnvSystem, which writes its fog and light values to RenderSettings and
 * reads them back, and LookAt, which turns an object towards a target.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Core;
using Zenvora.Game.World.Map;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.World.Map;

public class SceneHelperTests : RuntimeTestBase
{
    [Fact]
    public void An_environment_applies_on_enable_unless_told_not_to_and_reads_back_what_it_wrote()
    {
        var go = new GameObject("Env");
        // The object is inactive while the component is added and set up, so applyOnEnable is
        // already false when activation enables it.
        go.SetActive(false);
        var env = go.AddComponent<EnvSystem>();
        env.applyOnEnable = false;
        env.fogInfo.enable = true;
        env.lightInfo.ambientMode = AmbientMode.Flat;
        env.lightInfo.ambientLight = new Color(0.3f, 0.2f, 0.1f);
        go.SetActive(true);
        Assert.False(RenderSettings.Fog);

        env.Write();
        Assert.True(RenderSettings.Fog);
        Assert.Equal(new Color(0.3f, 0.2f, 0.1f), RenderSettings.AmbientLight);

        // An enabled copy would first apply its own defaults, so it reads from an inactive object.
        var holder = new GameObject("Copy");
        holder.SetActive(false);
        var copy = holder.AddComponent<EnvSystem>();
        copy.Read();
        Assert.True(copy.fogInfo.enable);
        Assert.Equal(AmbientMode.Flat, copy.lightInfo.ambientMode);
    }

    [Fact]
    public void A_look_at_with_the_y_axis_locked_keeps_135_degrees_and_follows_with_the_others()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 5f, 5f);
        var look = new GameObject("Label").AddComponent<LookAt>();
        look.trans = look.Transform;
        look.lookingTarget = target.Transform;

        look.LookAtUpdate();

        var angles = look.Transform.EulerAngles;
        Assert.Equal(135f, angles.y, 3);
        // From the origin the target is 5 up and 5 ahead, a tilt of 45 degrees upwards, given as
        // 360 - 45 = 315. Facing it would need a y angle of 0, yet the locked axis stays at 135.
        Assert.Equal(315f, angles.x, 1);
    }
}
