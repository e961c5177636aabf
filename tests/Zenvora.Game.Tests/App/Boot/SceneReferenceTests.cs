/*
 * Checks how a component publishes an object into a shared reference asset when it is enabled, and
 * what readers get after that object is destroyed. Wired prepares the publisher on an inactive
 * object; a test then activates it, or calls LinkRef directly, and reads _asset.Value and the
 * change count. Tests that destroy something step the runtime once before looking. The last test
 * covers AutoDestroy, which takes its object's children with it.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Game.App;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.App.Boot;

public class SceneReferenceTests : RuntimeTestBase
{
    private readonly VRef_EngineObject _asset = AssetBuilder.Ref<VRef_EngineObject>("refGameCamera");
    private int _changes;

    /// <summary>
    /// Attached before anything is published, so _changes counts from the first publication.
    /// </summary>
    public SceneReferenceTests() => _asset.onChange!.AddListener(() => _changes++);

    /// <summary>A camera on an inactive object whose reference component is wired as the case says.</summary>
    private (GameObject Go, Camera Camera, UpdateReference Publisher) Wired(bool withAsset, bool withComponent)
    {
        var go = new GameObject("Main Camera");
        // Inactive before the components are added; otherwise enabling would run while asset and
        // component are still unset.
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        var publisher = go.AddComponent<UpdateReference>();
        publisher.asset = withAsset ? _asset : null;
        publisher.component = withComponent ? camera : null;
        return (go, camera, publisher);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Enabling_publishes_the_component_only_when_asset_and_component_are_set(bool withAsset, bool withComponent, bool published)
    {
        var (go, camera, _) = Wired(withAsset, withComponent);
        Assert.Null(_asset.Value);

        go.SetActive(true);

        Assert.Equal(published ? camera : null, _asset.Value);
        // A skipped publication must not notify either, so the count stays 0.
        Assert.Equal(published ? 1 : 0, _changes);
    }

    [Fact]
    public void Each_enabling_publishes_again_and_a_destroyed_component_is_not_published()
    {
        var (first, firstCamera, _) = Wired(true, true);
        var (second, secondCamera, _) = Wired(true, true);
        first.SetActive(true);
        second.SetActive(true);
        Assert.Same(secondCamera, _asset.Value);

        // The last one enabled wins: the first object takes the reference back although the second
        // is still active.
        first.SetActive(false);
        first.SetActive(true);
        Assert.Same(firstCamera, _asset.Value);

        second.SetActive(false);
        GameObject.Destroy(secondCamera);
        Runtime.Step();
        second.SetActive(true);
        Assert.Same(firstCamera, _asset.Value);
        // The three changes are first, second and first again; enabling with the destroyed camera
        // adds none and leaves the first camera in place.
        Assert.Equal(3, _changes);
    }

    [Fact]
    public void A_reader_sees_none_once_the_published_object_is_destroyed()
    {
        var (go, camera, _) = Wired(true, true);
        go.SetActive(true);
        Assert.Same(camera, _asset.Value);

        GameObject.Destroy(go);
        Runtime.Step();

        Assert.Null(_asset.Value);
        Assert.Null(_asset.currentRef);
        // Replacing the destroyed object by none is no change.
        _asset.currentRef = null;
        // The one change is the publication; neither the destruction nor the assignment of null
        // adds another.
        Assert.Equal(1, _changes);
    }

    [Fact]
    public void LinkRef_publishes_without_the_checks_and_names_the_object_when_it_has_no_asset()
    {
        var (go, camera, publisher) = Wired(true, true);
        // The object is still inactive, so the value can only come from this call.
        publisher.LinkRef();
        Assert.Same(camera, _asset.Value);
        publisher.component = null;
        // Unlike enabling, a direct call with no component overwrites the camera with null.
        publisher.LinkRef();
        Assert.Null(_asset.Value);

        publisher.asset = null;
        var error = Assert.Throws<InvalidOperationException>(publisher.LinkRef);
        Assert.Contains("'Main Camera'", error.Message);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_transform_publisher_publishes_its_transform_on_enable()
    {
        var asset = AssetBuilder.Ref<VRef_Transform>("refTarget");
        var go = new GameObject("Arrow Target");
        go.SetActive(false);
        var publisher = go.AddComponent<UpdateReferenceTransform>();
        publisher.asset = asset;
        publisher.component = go.Transform;

        go.SetActive(true);
        Assert.Same(go.Transform, asset.Value);

        publisher.asset = null;
        // The transform publisher must refuse a missing asset with the same exception type.
        Assert.Throws<InvalidOperationException>(publisher.LinkRef);
    }

    [Fact]
    public void AutoDestroy_removes_its_object_as_it_is_created()
    {
        var go = new GameObject("Placeholder");
        var child = new GameObject("Child");
        child.Transform.SetParent(go.Transform, worldPositionStays: false);

        go.AddComponent<AutoDestroy>();
        Runtime.Step();

        Assert.False(EngineObject.IsAlive(go));
        Assert.False(EngineObject.IsAlive(child));
    }
}
