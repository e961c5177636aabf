/*
 * Checks how a member path becomes an accessor and how stored text becomes a typed value. The path
 * tests call VSGetSet.Create on a Swatch or its transform, write through the accessor and read the
 * real member back. The text tests go through JsonWrapper directly or through a VSPropertyBase
 * built by the VS helpers. xunit constructs the class anew for each case, so no write leaks into
 * another test.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables.VisualStates;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class MemberAccessTests : RuntimeTestBase
{
    private readonly GameObject _go;
    private readonly Swatch _swatch;

    public MemberAccessTests()
    {
        _go = new GameObject("swatch");
        _swatch = _go.AddComponent<Swatch>();
    }

    /// <summary>
    /// Swatch has only the property Size2 and its backing field _size2. A path of m_Size2 must
    /// therefore drop the m_ to reach the property, and m__size2 must drop it to reach the field.
    /// Reading Size2 proves both routes, because its getter returns _size2.
    /// </summary>
    [Theory]
    [InlineData("m_Size2")]
    [InlineData("Size2")]
    [InlineData("m__size2")]
    public void Recorded_m_names_fall_back_to_the_plain_member(string path)
    {
        var access = VSGetSet.Create(_swatch, path);
        Assert.NotNull(access);
        Assert.True(access!.SetValue(3f));
        Assert.Equal(3f, _swatch.Size2);
    }

    [Fact]
    public void A_list_element_is_written_by_index_and_nested_lists_index_in_turn()
    {
        Assert.True(VSGetSet.Create(_swatch, "colors.Array.data[2]")!.SetValue(Color.Red));
        Assert.True(VSGetSet.Create(_swatch, "grid.Array.data[1].Array.data[0]")!.SetValue(5f));

        Assert.Equal(Color.Red, _swatch.colors[2]);
        // The untouched neighbour shows that index 2 selected one element only.
        Assert.Equal(Color.Black, _swatch.colors[1]);
        Assert.Equal(5f, _swatch.grid[1][0]);
    }

    /// <summary>
    /// Vector3 and Color are reached as copies, so a changed coordinate is lost unless the whole
    /// struct is stored back into its owner or list. The swatch's Transform is the one already
    /// written through _go, so x = 9 and y = 7 combine with the initial z = 3.
    /// </summary>
    [Fact]
    public void One_coordinate_of_a_struct_is_written_back_into_the_object()
    {
        _go.Transform.LocalPosition = new Vector3(1, 2, 3);
        Assert.True(VSGetSet.Create(_go.Transform, "LocalPosition.x")!.SetValue(9f));
        Assert.True(VSGetSet.Create(_swatch, "colors.Array.data[0].g")!.SetValue(0.5f));
        Assert.True(VSGetSet.Create(_swatch, "Transform.LocalPosition.y")!.SetValue(7f));

        Assert.Equal(new Vector3(9, 7, 3), _go.Transform.LocalPosition);
        Assert.Equal(0.5f, _swatch.colors[0].g);
    }

    [Fact]
    public void A_path_naming_nothing_gives_no_accessor_and_a_bad_inner_part_warns()
    {
        Assert.Null(VSGetSet.Create(_swatch, "nothing"));
        Assert.Empty(Warnings);
        // An unknown first name stays silent, while an unknown part below a found member warns and
        // names that part.
        Assert.Null(VSGetSet.Create(_swatch, "position.q"));
        Assert.StartsWith("some thing wrong: q --> ", Assert.Single(Warnings));
        Assert.Null(VSGetSet.Create(null, "size"));
        Assert.Contains("Target is null !", Warnings);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    public void The_active_flag_of_a_scene_object(string text, bool active)
    {
        // Starting from the opposite flag means the final check can pass only if the state really
        // wrote it.
        _go.SetActive(!active);
        var vs = VS.Make(new GameObject("vs"), 1, VS.Member(_go, "m_IsActive", text));
        vs.SetState(0, true);
        Assert.Equal(active, _go.ActiveSelf);
    }

    [Theory]
    [InlineData(typeof(int), "12", true, 12)]
    [InlineData(typeof(int), "x1", false, 0)]
    [InlineData(typeof(float), "1.5", true, 1.5f)]
    [InlineData(typeof(bool), "1", true, true)]
    [InlineData(typeof(bool), "0", true, false)]
    [InlineData(typeof(bool), "TRUE", true, true)]
    [InlineData(typeof(string), "text", true, "text")]
    public void Single_values_decode_by_type(Type type, string text, bool ok, object expected)
    {
        Assert.Equal(ok, JsonWrapper.TryFromJson(text, type, true, out var value, out var warning));
        Assert.Equal(expected, value);
        if (!ok) Assert.Equal("Invalid <int> value: " + text, warning);
    }

    [Fact]
    public void A_bad_int_text_warns_and_decodes_as_zero()
    {
        var member = VS.Member(_swatch, "level", "abc");
        Assert.Equal(0, member.GetStateValue(0));
        Assert.Contains("Invalid <int> value: abc", Warnings);
    }

    [Fact]
    public void Records_decode_from_json()
    {
        var member = VS.Record(_swatch, "tint", "{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1}");
        Assert.Equal(new Color(1, 0.5f, 0, 1), member.GetStateValue(0));
    }

    /// <summary>
    /// The values 1, 2, 1 end where they began and still validate, so comparing just the first and
    /// last state would not be enough.
    /// </summary>
    [Fact]
    public void A_member_that_never_changes_does_not_validate()
    {
        Assert.False(VS.Member(_swatch, "size", "1", "1", "1").Validate());
        Assert.True(VS.Member(_swatch, "size", "1", "2", "1").Validate());
    }
}
