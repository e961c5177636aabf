/*
 * Checks the collectors, asset lists whose items are looked up by id or by position. The tests
 * fill the public list directly and then query it; a lookup notices the change, sorts the list by
 * id and rebuilds its index, so list order and positions agree only after a lookup or an explicit
 * Refresh. Repeated ids, null entries, missing ids and empty lists are covered as well.
 */
using Zenvora.Engine;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Testing;

namespace Zenvora.Game.Tests.Core;

public class CollectorTests : RuntimeTestBase
{
    private static Template T(string name) => new(name, _ => { });

    /// <summary>
    /// Items go in unsorted and without a Refresh, so a test sees either the lazy rebuild or the
    /// one it asks for.
    /// </summary>
    private static PrefabCollector Prefabs(params Template?[] items)
    {
        var collector = DataAsset.Create<PrefabCollector>("Prefabs");
        collector.list.AddRange(items);
        return collector;
    }

    [Fact]
    public void Refresh_orders_the_list_by_id_and_positions_follow_it()
    {
        var collector = Prefabs(T("c"), T("a"), T("b"));

        // This lookup must come first: it triggers the sort that the next assertion reads from the
        // list itself.
        Assert.Equal(1, collector.IndexOf("b"));
        Assert.Equal(["a", "b", "c"], collector.list.Select(t => t!.Name));
        Assert.Equal("c", collector.GetIdAt(2));
        Assert.Null(collector.GetIdAt(3));
        Assert.Equal(-1, collector.IndexOf("d"));
        Assert.Equal(-1, collector.IndexOf(""));
    }

    [Fact]
    public void A_repeated_id_warns_once_and_the_first_in_list_order_wins()
    {
        var first = T("Click");
        var collector = Prefabs(T("Pop"), first, T("Click"));

        // "Click" sorts before "Pop", but between the two equal ids the earlier entry must keep
        // its precedence through the sort.
        Assert.Same(first, collector.Get("Click"));
        Assert.Equal(["Prefabs (PrefabCollector) Duplicated asset with id: Click"], Warnings);
    }

    [Fact]
    public void Positions_stay_consistent_with_the_list_when_it_holds_repeats_and_holes()
    {
        var collector = Prefabs(T("b"), null, T("a"), T("b"), T("c"));
        collector.Refresh();

        Assert.Equal(["a", "b", "c"], collector.cacheIds!);
        for (var i = 0; i < collector.cacheIds!.Length; i++)
        {
            var id = collector.GetIdAt(i)!;
            Assert.Equal(i, collector.IndexOf(id));
            // The distinct items fill the front of the list in id order, here a, b, c at 0 to 2;
            // the repeat and the hole are kept behind them, which keeps the index valid.
            Assert.Same(collector.Get(id), collector.list[i]);
        }
        Assert.Equal(5, collector.list.Count); // nothing is lost
        // The position reported is the one before sorting, where the null stood second.
        Assert.Contains("Prefabs (PrefabCollector) Asset is null at: 1", Warnings);

        ClearLog();
        collector.IndexOf("a");
        Assert.Empty(Warnings); // no rebuild while the list is unchanged
        collector.list.Add(T("0"));
        Assert.Equal(0, collector.IndexOf("0"));
    }

    [Fact]
    public void Ids_compare_ordinally()
    {
        var texts = DataAsset.Create<StringCollector>("Texts");
        texts.list.AddRange(["b", "a", "B", "é", "A"]);
        texts.Refresh();

        // Ordinal order goes by character code: A 65, B 66, a 97, b 98, é 233. A culture-aware
        // sort would put the two cases of a letter together.
        Assert.Equal(["A", "B", "a", "b", "é"], texts.list);
        Assert.Equal(2, texts.IndexOf("a"));
        Assert.Null(texts.Get("x"));
    }

    [Fact]
    public void Colours_are_found_by_their_text_and_a_missing_one_is_clear()
    {
        var colours = DataAsset.Create<ColorCollector>("Colours");
        colours.list.AddRange([Color.Red, new Color(0.25f, 0.5f, 0.75f, 1f)]);

        // The id is the colour's text with three decimals, so a lookup must be written in exactly
        // that form.
        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1f), colours.Get("RGBA(0.250, 0.500, 0.750, 1.000)"));
        Assert.Equal(new Color(0, 0, 0, 0), colours.Get("RGBA(1.000, 1.000, 1.000, 1.000)"));
    }

    [Fact]
    public void A_random_sound_comes_from_the_list_and_an_empty_collector_warns()
    {
        var sounds = DataAsset.Create<SoundCollector>("Sfx");
        Assert.Null(sounds.GetRandom());
        Assert.Equal(["Sound Collector null"], Warnings);

        var click = DataAsset.Create<AudioClip>("click");
        var pop = DataAsset.Create<AudioClip>("pop");
        sounds.list.AddRange([pop, click]);
        // With two sounds and even odds, 50 draws would miss one of them about once in 2^49 runs.
        var picked = Enumerable.Range(0, 50).Select(_ => sounds.GetRandom()).ToHashSet();
        Assert.Equal(2, picked.Count);
        Assert.Same(click, sounds.Get("click"));
    }
}
