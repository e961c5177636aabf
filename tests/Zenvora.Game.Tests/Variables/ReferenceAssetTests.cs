/*
 * Checks assets that hold a reference to an engine object. The typed Value and the typed
 * currentRef are exercised on a transform asset, and the untyped IVRef view is used to offer
 * objects of the wrong type. Other cases follow a reference through destruction and deactivation,
 * and through a record that mirrors component fields. The asset field is created anew for each
 * test case, so it starts without a target.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Physics;
using Zenvora.Engine.Rendering;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class ReferenceAssetTests : RuntimeTestBase
{
    private readonly VRef_Transform _asset = AssetBuilder.Ref<VRef_Transform>("parkedCar");

    [Fact]
    public void The_same_transform_is_no_change_and_another_fires_once()
    {
        var car = new GameObject("car").Transform;
        var other = new GameObject("other").Transform;
        var fired = Counter.On(_asset.onChange);

        Assert.True(_asset.SetValue(car));
        Assert.False(_asset.SetValue(car));
        // This is the second real change after the first car; the repeated car in between adds no
        // event, which gives the count of 2.
        _asset.currentRef = other;

        Assert.Equal(2, fired.Count);
        Assert.Same(other, _asset.Value);
    }

    [Fact]
    public void A_destroyed_object_reads_as_missing_and_equals_none()
    {
        var car = new GameObject("car");
        _asset.Value = car.Transform;
        var fired = Counter.On(_asset.onChange);

        GameObject.Destroy(car);
        // The frame is stepped before checking, so the assertions see the state after the
        // destruction has been carried out.
        Runtime.Step();

        Assert.Null(_asset.Value);
        Assert.Null((Transform?)_asset);
        // The stored object counts as none once destroyed, so setting null is no change: the call
        // answers false and nothing fires.
        Assert.False(_asset.SetValue(null));
        Assert.Equal(0, fired.Count);
    }

    [Fact]
    public void A_pooled_object_is_only_deactivated_and_stays_referenced()
    {
        var car = new GameObject("car");
        _asset.Value = car.Transform;
        // Inactive is not the same as destroyed. An object waiting in a pool must keep its
        // reference, even after a frame has passed.
        car.SetActive(false);
        Runtime.Step();
        Assert.Same(car.Transform, _asset.Value);
    }

    [Fact]
    public void Setting_an_object_of_another_type_is_refused()
    {
        var car = new GameObject("car");
        _asset.Value = car.Transform;
        // The typed property would not compile with a GameObject, so the mismatch can only be
        // tried through the interface, where it is found at run time. The earlier reference must
        // survive the refusal.
        var generic = (IVRef)_asset;

        Assert.Throws<InvalidCastException>(() => generic.currentRef = car);

        Assert.Same(car.Transform, generic.currentRef);
        Assert.Equal(typeof(Transform), generic.targetTypeT);
    }

    [Fact]
    public void Current_ref_always_bubbles_while_value_follows_the_asset()
    {
        var record = AssetBuilder.Record<HolderAsset, Holder>("holder", new Holder());
        var child = (VRef_Transform)record.GetContainer().GetChild("target")!;
        child.bubbleEvents = false;
        var recordFired = Counter.On(record.onChange);
        var t = new GameObject("t").Transform;

        // Value obeys bubbleEvents, which is off, so the record hears nothing.
        child.Value = t;
        Assert.Equal(0, recordFired.Count);
        // Assigning currentRef tells the record in spite of the flag. That also writes the field,
        // so the record ends up holding u.
        child.currentRef = new GameObject("u").Transform;

        Assert.Equal(1, recordFired.Count);
        Assert.Equal("u", record.Value!.target!.Name);
    }

    [Fact]
    public void A_missing_reference_asset_converts_to_none()
    {
        VRef_Transform? missing = null;
        // The implicit conversion runs on a null asset and has to yield null instead of throwing.
        Transform? t = missing;
        Assert.Null(t);
    }

    [Fact]
    public void Light_and_text_asset_references_hold_their_object_and_refuse_another_type()
    {
        var light = new GameObject("sun").AddComponent<Light>();
        var text = TextAsset.Create("config", "a\tb");
        var lightRef = (IVRef)AssetBuilder.Ref<VRef_Light>("sunRef");
        var textRef = (IVRef)AssetBuilder.Ref<VRef_TextAsset>("configRef");

        lightRef.currentRef = light;
        textRef.currentRef = text;

        Assert.Same(light, lightRef.currentRef);
        Assert.Same(text, textRef.currentRef);
        Assert.Throws<InvalidCastException>(() => lightRef.currentRef = text);
        Assert.Throws<InvalidCastException>(() => textRef.currentRef = light);
        Assert.Same(light, lightRef.currentRef);
        Assert.Equal(typeof(TextAsset), textRef.targetTypeT);
    }

    /// <summary>
    /// Each field's declared type picks the asset class that mirrors it. The fields are all null
    /// here, so the choice cannot come from a value.
    /// </summary>
    [Theory]
    [InlineData("target", typeof(VRef_Transform))]
    [InlineData("hitArea", typeof(VRef_Collider))]
    [InlineData("body", typeof(VRef_Renderer))]
    public void Component_fields_of_a_record_are_mirrored_by_reference_assets(string field, Type assetType)
    {
        var record = AssetBuilder.Record<PartsAsset, Parts>("parts", new Parts());

        Assert.IsType(assetType, record.GetContainer().GetChild(field));
    }

    public sealed class Holder
    {
        public Transform? target;
    }

    public sealed class HolderAsset : VClassAssetT<Holder>
    {
    }

    public sealed class Parts
    {
        public Transform? target;
        public Collider? hitArea;
        public Renderer? body;
    }

    public sealed class PartsAsset : VClassAssetT<Parts>
    {
    }
}
