/*
 * Drives three small tester components on freshly built game objects: one writes a coin amount as
 * text, one swings and asks for emoji bubbles, and one plays a pooled effect per button click.
 * FakeEmojiControl takes the place of the bubble control and records the calls it gets. RunUntil
 * steps the runtime to a point in time and keeps the total in _elapsed, so successive calls take
 * rising absolute times, not durations.
 */
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Game.App;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Tests.UI;

namespace Zenvora.Game.Tests.App.Debug;

public sealed class TestComponentsTests : ViewTestBase
{
    [Theory]
    [InlineData(0d)]
    [InlineData(999d)]
    [InlineData(1234567d)]
    [InlineData(2.5e15d)]
    public void The_coin_tester_shows_the_money_display_text(double coin)
    {
        // The expected text comes from the same converter, so this checks that the tester passes
        // the amount on, not how the text is formatted.
        var tester = new GameObject("TestCoin").AddComponent<TestCoin>();
        tester.txt = new GameObject("Text").AddComponent<Text>();
        tester.coin = coin;

        tester.Convert();

        Assert.Equal(GameUtilities.CurrenciesBaseOnNumber.Convert(coin), tester.txt.Value);
    }

    [Fact]
    public void The_emoji_tester_swings_without_end_and_shows_a_happy_or_angry_bubble_above_itself()
    {
        // The parent stands at x = 5 so that local and world positions differ. A swing done in
        // world space would miss the expected local x of 0 and 1.
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var tester = new GameObject("TestEmoji").AddComponent<TestEmoji>();
        tester.Transform.SetParent(parent.Transform, worldPositionStays: false);
        tester.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var bubbles = new GameObject("Emoji").AddComponent<FakeEmojiControl>();
        tester.emojiControl = bubbles;

        // Both starts show a bubble, but only one swing may remain. It also begins at local zero,
        // whatever the position was before, here y = 3.
        tester.ShowTime();
        tester.ShowTime();

        Assert.Equal(Vector3.Zero, tester.Transform.LocalPosition);
        Assert.Equal(2, bubbles.Shown.Count);
        Assert.All(bubbles.Shown, b =>
        {
            Assert.Contains(b.Kind, new[] { FakeEmojiKind.EMOJI_HAPPY, FakeEmojiKind.EMOJI_ANGRY });
            Assert.Same(tester.Transform, b.Over);
            Assert.Equal(TestEmoji.EmojiSeconds, b.Seconds);
        });
        // One swing only: the second start killed the first.
        foreach (var (seconds, x) in new[] { (2.0, 1f), (4.0, 0f), (6.0, 1f), (8.0, 0f) })
        {
            RunUntil(seconds);
            Assert.Equal(x, tester.Transform.LocalPosition.x, 2);
        }
    }

    [Fact]
    public void The_emoji_tester_without_a_control_only_swings_and_one_without_the_operation_warns()
    {
        var tester = new GameObject("TestEmoji").AddComponent<TestEmoji>();
        tester.ShowTime();
        Assert.Empty(Warnings);

        // TestCoin is a behaviour without a PlayEmoji method, so it can be assigned but not used.
        // The missing method gives a warning, while a missing control gives none.
        tester.emojiControl = new GameObject("Other").AddComponent<TestCoin>();
        tester.ShowTime();
        Assert.Contains(Warnings, w => w.Contains("no PlayEmoji", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_click_of_the_hold_button_tester_plays_a_pooled_effect_from_its_start()
    {
        var pools = new GameObject("Pools");
        pools.AddComponent<EasyPool>();
        var tester = new GameObject("TestHoldButton");
        // Kept inactive while the fields are filled, so the component first becomes active with
        // its particle and button in place.
        tester.SetActive(false);
        var test = tester.AddComponent<TestHoldButton>();
        test.particle = TemplateCatalog.Get(ButtonEffect.Id);
        test.button = new GameObject("Button").AddComponent<Button>();
        tester.SetActive(true);

        test.button.OnClick.Invoke();
        var first = tester.GetComponentInChildren<ParticleSystem>();
        Assert.NotNull(first);
        Assert.True(first.IsPlaying);
        // The second click comes while the first effect is still in use, so a second instance is
        // expected beside it.
        test.button.OnClick.Invoke();
        Assert.Equal(2, tester.GetComponentsInChildren<ParticleSystem>().Length);

        // Off, the tester no longer listens.
        tester.SetActive(false);
        // The tester is inactive now, so the search must include inactive children; without true
        // the effects would not be counted.
        test.button.OnClick.Invoke();
        Assert.Equal(2, tester.GetComponentsInChildren<ParticleSystem>(true).Length);
    }

    private double _elapsed;

    private void RunUntil(double seconds)
    {
        // The small margin absorbs rounding in the running sum. Ten additions of 0.1, for example,
        // give 0.9999999999999999, which would otherwise cost one step too many.
        while (_elapsed < seconds - 1e-9)
        {
            Runtime.Step(Step);
            _elapsed += Step;
        }
    }

    /// <summary>
    /// The tester cannot know this type when it is compiled, so the kinds have to be matched at run
    /// time. Keep the members as they are.
    /// </summary>
    public enum FakeEmojiKind
    {
        EMOJI_HAPPY,
        EMOJI_ANGRY,
        EMOJI_TIRED,
    }

    public sealed class FakeEmojiControl : Behaviour
    {
        public List<(FakeEmojiKind Kind, Transform Over, float Seconds)> Shown { get; } = new();

        /// <summary>
        /// The signature is part of what is tested: kind, transform to show above, then seconds.
        /// </summary>
        public void PlayEmoji(FakeEmojiKind kind, Transform over, float seconds) => Shown.Add((kind, over, seconds));
    }
}
