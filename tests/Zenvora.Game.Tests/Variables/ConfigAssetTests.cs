/*
 * Checks how a ConfigAsset reads and writes a set of assets as lines of name, tab and value. The
 * constructor hands it the three assets, and the tests import into them or export them. The last
 * two tests take the line reader and VString on their own.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Game.Variables;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Variables;

public class ConfigAssetTests : RuntimeTestBase
{
    private readonly IntAsset _speed = AssetBuilder.Int("Config.Speed", 1);
    private readonly StringAsset _title = AssetBuilder.String("title", "t");
    private readonly ColorAsset _tint = AssetBuilder.Color("tint", Color.White);
    private readonly ConfigAsset _config = DataAsset.Create<ConfigAsset>("config");

    public ConfigAssetTests() => _config.Value = [_speed, _title, _tint];

    [Fact]
    public void The_first_line_of_a_name_sets_its_asset()
    {
        // "Config.Speed" is found as config_speed. Its second line is ignored, the unknown name
        // does not make the import fail, and a further tab inside a value is dropped, which joins
        // "hello" and "world".
        Assert.True(_config.FromKJson("config_speed\t5\r\nconfig_speed\t6\nunknown\t1\ntitle\thello\tworld\n"));

        Assert.Equal(5, _speed.Value);
        Assert.Equal("helloworld", _title.Value);
    }

    [Fact]
    public void An_empty_value_is_reported_and_leaves_the_asset()
    {
        Assert.False(_config.FromDictionary(new() { ["config_speed"] = "", ["tint"] = "x" }));
        Assert.Equal(1, _speed.Value);
        Assert.Equal("Empty value for key: config_speed", Assert.Single(Warnings));
    }

    [Fact]
    public void Export_writes_one_line_per_asset_and_null_for_no_text_form()
    {
        // A colour has no text form here, so its line says null and is not left out.
        Assert.Equal("config_speed\t1\ntitle\tt\ntint\tnull\n", _config.ToKJson());
    }

    [Fact]
    public void Read_kjson_trims_and_keeps_the_first_name()
    {
        var map = VUtils.ReadKJson(" a : 1 \r\na:2\n\nb:x:y", ':');
        Assert.Equal("1", map["a"]);
        Assert.Equal("xy", map["b"]);
        // The blank line is kept as an entry with an empty name, which makes three entries with a
        // and b.
        Assert.Equal("", map[""]);
        Assert.Equal(3, map.Count);
    }

    [Fact]
    public void VString_reads_the_asset_or_its_own_text()
    {
        var text = new VString { _asset = _title, _target = "own" };
        Assert.Equal("own", text.target);
        text.useAsset = true;
        Assert.Equal("t", text.target);
    }
}
