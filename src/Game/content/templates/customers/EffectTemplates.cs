using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Particles;
using Zenvora.Engine.UI;
using Zenvora.Game.Content.Layouts;
using Zenvora.Game.Content.Templates.Counters;
using Zenvora.Game.Core;
using Zenvora.Game.World.Effects;

namespace Zenvora.Game.Content.Templates.Customers;

/// <summary>
/// The customers' effects: the emoji bubble over a head, the payment label, both pinned to the world on screen
/// behind the interface, and the white puff of a change of clothes.
/// </summary>
internal static class EffectTemplates
{
    public const string Emoji = "Emoji";
    public const string PaymentLabel = "PaymentLabel";
    public const string ClothingPuff = "ClothingPuff";

    /// <summary>How far above a customer's feet its bubble floats.</summary>
    public static readonly Vector3 BubbleOffset = new(0f, 1.75f, 0f);

    // The payment label: a bold amount big enough to read at a glance on a phone, edged in a dark brown all round.
    private const float LabelFontSize = 60f;
    private const float EdgeWidth = 5f;
    private static readonly Vector2 LabelSize = new(320f, 90f);
    private static readonly Vector2[] EdgeDirections =
        [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f), new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f)];

    public static readonly string[] HappyFaces = ["^_^", "\u2665", ":D"];
    public static readonly string[] AngryFaces = [">:(", "#!", "\u00ac_\u00ac"];
    public static readonly string[] TiredFaces = ["-_-", "zzz", "~_~"];

    public static void Register()
    {
        TemplateCatalog.Register(Emoji, BuildEmoji);
        TemplateCatalog.Register(PaymentLabel, BuildLabel);
        TemplateCatalog.Register(ClothingPuff, BuildPuff);
    }

    private static void BuildEmoji(GameObject root)
    {
        var emoji = root.AddComponent<World.Effects.Emoji>();
        UiKit.Canvas(root, TimeCounterLook.WorldWidgetSorting);
        var pinned = RectTransform.Create("Pinned", root.Transform);
        pinned.SizeDelta = new Vector2(78f, 62f);
        var anchor = pinned.GameObject.AddComponent<WorldAnchor>();
        anchor.Offset = BubbleOffset;
        emoji.anchor = anchor;
        emoji.icon = UiKit.Panel(pinned, "Bubble", Anchors.Center, Vector2.Zero, new Vector2(78f, 62f), Color.White, 28f, shadow: true);
        emoji.face = UiKit.Label(pinned, "Face", string.Empty, Anchors.Center, Vector2.Zero, new Vector2(74f, 58f), 26f, UiPalette.Ink, bold: true);
    }

    private static void BuildLabel(GameObject root)
    {
        var label = root.AddComponent<World.Effects.PaymentLabel>();
        UiKit.Canvas(root, TimeCounterLook.WorldWidgetSorting);
        var pinned = RectTransform.Create("Pinned", root.Transform);
        pinned.SizeDelta = LabelSize;
        var anchor = pinned.GameObject.AddComponent<WorldAnchor>();
        // Over the paying customer's head, clear of the counter it stands at.
        anchor.Offset = new Vector3(0f, 3f, 0f);
        label.anchor = anchor;
        // The amount climbs and fades inside the pinned part; the anchor keeps the pinned part itself in place.
        var rise = UiKit.Place(pinned, "Rise", Anchors.Center, Vector2.Zero, LabelSize);
        label.rise = rise;
        label.fade = rise.GameObject.AddComponent<CanvasGroup>();
        var edge = new Text[EdgeDirections.Length];
        for (var i = 0; i < edge.Length; i++)
            edge[i] = UiKit.Caption(UiKit.Place(rise, "Edge " + i, Anchors.Center, EdgeDirections[i] * EdgeWidth, LabelSize), "edge", "0", LabelFontSize, UiPalette.GoldEdge);
        label.edge = edge;
        label.moneyTxt = UiKit.Caption(UiKit.Place(rise, "Amount", Anchors.Center, Vector2.Zero, LabelSize), "moneyTxt", "0", LabelFontSize, UiPalette.Gold);
    }

    /// <summary>Gold coins: a burst of <paramref name="count"/>, or a stream while they fly.</summary>
    public static ParticleSystem Coins(Transform parent, string name, int count)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        var coins = go.AddComponent<ParticleSystem>();
        coins.PlayOnAwake = false;
        coins.Loop = false;
        coins.Duration = 1f;
        coins.StartLifetime = 0.6f;
        coins.StartSpeed = 2f;
        coins.StartSize = 0.4f;
        coins.RateOverTime = count;
        coins.Bursts.Add(new ParticleBurst(0f, count));
        coins.StartColor = UiPalette.Gold;
        coins.MaxParticles = count * 2;
        return coins;
    }

    private static void BuildPuff(GameObject root)
    {
        var holder = new GameObject("particleSystem");
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.Duration = 0.6f;
        particles.StartLifetime = 0.8f;
        particles.StartSpeed = 1.4f;
        particles.StartSize = 0.35f;
        particles.RateOverTime = 0f;
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 0.4f;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.Bursts.Add(new ParticleBurst(0f, 18));
        particles.ColorOverLifetime = ColorGradient.Between(new Color(1f, 1f, 1f, 0.95f), new Color(0.9f, 0.92f, 1f, 0f));
        particles.MaxParticles = 24;
    }
}
