/*
 * Checks which renderers a draw list collects, in what order, and what a sprite entry holds.
 * Prepare gathers the scene into Items and writes the drawing order as indexes into it, so it has
 * to run again after a change before the list is read. Shape creates renderers whose red value
 * serves as their label, and Drawn reads those labels back in order. The allocation test calls
 * Prepare repeatedly on an unchanged scene.
 */
using Zenvora.Engine.Core;
using Zenvora.Engine.Rendering;
using Zenvora.Testing;

namespace Zenvora.Engine.Tests.RenderData;

public sealed class DrawListTests : RuntimeTestBase
{
    private static MeshRenderer Shape(string name, Color color, int sortingOrder = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Color = color;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>
    /// Goes through Order, not Items, because only Order has the drawing sequence. Red is printed
    /// with one decimal, so shapes in one test need reds that differ there. The default mask of -1
    /// has all bits set and lets each layer through.
    /// </summary>
    private static List<string> Drawn(DrawList list, int cullingMask = -1)
    {
        var names = new List<string>();
        for (var i = 0; i < list.ItemCount; i++)
        {
            ref readonly var item = ref list.Items[list.Order[i]];
            if (DrawList.IsCulledIn(cullingMask, in item)) names.Add($"{item.Color.r:0.#}");
        }
        return names;
    }

    [Fact]
    public void Opaque_shapes_come_first_then_the_rest_by_sorting_order_then_creation()
    {
        Shape("glass", new Color(0.1f, 0f, 0f, 0.5f), sortingOrder: -5);
        Shape("late", new Color(0.2f, 0f, 0f), sortingOrder: 3);
        Shape("early", new Color(0.3f, 0f, 0f), sortingOrder: -2);
        Shape("tie", new Color(0.4f, 0f, 0f), sortingOrder: 3);
        var list = new DrawList();

        list.Prepare();

        // Glass has the lowest sorting order and is still last, because its alpha of 0.5 puts it
        // behind the opaque shapes. Among those, -2 comes before 3, and the tie at 3 goes to the
        // shape created earlier.
        Assert.Equal(["0.3", "0.2", "0.4", "0.1"], Drawn(list));
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_listed_and_cameras_cull_by_layer()
    {
        var hidden = Shape("hidden", new Color(0.1f, 0f, 0f));
        var off = Shape("off", new Color(0.2f, 0f, 0f));
        Shape("water", new Color(0.3f, 0f, 0f), layer: 4);
        Shape("plain", new Color(0.4f, 0f, 0f));
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        var list = new DrawList();

        list.Prepare();

        Assert.Equal(["0.3", "0.4"], Drawn(list));
        // One prepared list serves cameras with different masks: the layer is tested when the list
        // is read, so no second Prepare is needed here.
        Assert.Equal(["0.3"], Drawn(list, cullingMask: 1 << 4));
    }

    [Fact]
    public void A_renderers_colour_change_stays_on_that_renderer()
    {
        var shared = new Material(Color.Red);
        var a = Shape("a", Color.White);
        var b = Shape("b", Color.White);
        // Assigning the material replaces the white set in Shape, which is why b reads red below.
        // The later change to a must not write through to the material, or b would turn blue too.
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        a.Color = Color.Blue;

        Assert.Equal(Color.Blue, a.Color);
        Assert.Equal(Color.Red, b.Color);
        Assert.Equal(Color.Red, shared.Color);
    }

    [Fact]
    public void Preparing_a_steady_scene_again_allocates_nothing()
    {
        for (var i = 0; i < 100; i++) Shape($"s{i}", Color.White, sortingOrder: i % 7);
        new GameObject("cam").AddComponent<Camera>();
        var list = new DrawList();
        // The first call may grow the list's buffers, so it stays outside the measured part.
        // Orders from 0 to 6 over 100 shapes give many ties to sort, and the counts at the end
        // show that the scene was really collected.
        list.Prepare();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) list.Prepare();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(100, list.ItemCount);
        Assert.Equal(1, list.CameraCount);
    }

    [Theory]
    [InlineData("none", new[] { "0.1", "0.2", "0.3" })]
    [InlineData("sorting order", new[] { "0.1", "0.3", "0.2" })]
    [InlineData("opaque", new[] { "0.2", "0.1", "0.3" })]
    [InlineData("disabled", new[] { "0.1", "0.3" })]
    [InlineData("added", new[] { "0.1", "0.2", "0.3", "0.4" })]
    public void The_order_follows_a_change_made_between_two_frames(string change, string[] expected)
    {
        Shape("a", new Color(0.1f, 0f, 0f, 0.5f), sortingOrder: -1);
        var b = Shape("b", new Color(0.2f, 0f, 0f, 0.5f), sortingOrder: 0);
        Shape("c", new Color(0.3f, 0f, 0f, 0.5f), sortingOrder: 1);
        var list = new DrawList();
        list.Prepare();
        // The second call prepares an unchanged scene, so the third has to notice a change even
        // after a frame that had none.
        list.Prepare();

        // The change "none" matches no case and checks that the order simply stays. The shapes are
        // all see-through at first, so making b opaque moves it to the front, while order 2 moves
        // it behind c.
        switch (change)
        {
            case "sorting order": b.SortingOrder = 2; break;
            case "opaque": b.Color = new Color(0.2f, 0f, 0f); break;
            case "disabled": b.Enabled = false; break;
            case "added": Shape("d", new Color(0.4f, 0f, 0f, 0.5f), sortingOrder: 5); break;
        }
        list.Prepare();

        Assert.Equal(expected, Drawn(list));
    }

    [Fact]
    public void A_sprite_item_is_sized_and_pivoted_and_shows_its_part_of_the_texture()
    {
        var texture = new Texture2D(64, 32);
        var sprite = Sprite.Create("icon", texture, new Rect(32f, 0f, 32f, 32f), new Vector2(0f, 0f), pixelsPerUnit: 32f);
        var go = new GameObject("sprite");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        var list = new DrawList();

        list.Prepare();

        // The scene has a single sprite, so the first index leads to it.
        ref readonly var item = ref list.Items[list.Order[0]];
        Assert.Equal(DrawItemKind.Sprite, item.Kind);
        // The sprite covers pixels 32 to 64 of a 64 wide texture, so its part starts at 0.5 and is
        // 0.5 wide; it uses the full height of 32.
        Assert.Equal(new Rect(0.5f, 0f, 0.5f, 1f), item.Uv);
        // A 1×1 unit sprite pivoted on its bottom-left corner: the unit quad's centre lands half a unit up and right.
        Assert.Equal(new Vector3(10.5f, 0.5f, 0f), item.Model.MultiplyPoint(Vector3.Zero));
        // The quad's top right corner, half a unit from its centre, lands one full unit from the
        // object's position, which confirms the size of 32 pixels / 32 per unit = 1.
        Assert.Equal(new Vector3(11f, 1f, 0f), item.Model.MultiplyPoint(new Vector3(0.5f, 0.5f, 0f)));
    }
}
