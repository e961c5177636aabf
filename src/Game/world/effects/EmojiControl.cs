using Zenvora.Engine.Core;
using Zenvora.Game.Core;

namespace Zenvora.Game.World.Effects;

/// <summary>Shows the emoji bubbles over customers' heads, from one pool.</summary>
public sealed class EmojiControl : Behaviour
{
    public static EmojiControl? instance;

    /// <summary>The faces each kind of bubble may show, one drawn at random.</summary>
    public List<string> lstSpriteTired = new();
    public List<string> lstSpriteHappy = new();
    public List<string> lstSpriteAngry = new();
    public string prefixHappyEmoji = "emoji_happy";
    public string prefixAngryEmoji = "emoji_angry";
    public string prefixTiredEmoji = "emoji_tired";
    public string emojiPoolId = "Emoji";

    // The faces are drawn from a stream of their own, so bubbles never change what the rest of the world draws.
    private readonly RandomSource _faces = new(7);

    static EmojiControl() => Runtime.RegisterStaticReset(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public Emoji? PlayEmoji(EmojiType type, Transform trans, float duration)
    {
        var go = EasyPool.GetOrLoad(emojiPoolId, trans);
        if (go is null || go.GetComponent<Emoji>() is not { } emoji) return null;
        go.SetActive(true);
        go.Name = type switch
        {
            EmojiType.EMOJI_HAPPY => prefixHappyEmoji,
            EmojiType.EMOJI_ANGRY => prefixAngryEmoji,
            _ => prefixTiredEmoji,
        };
        go.Transform.LocalPosition = Zenvora.Engine.Vector3.Zero;
        emoji.kind = type;
        emoji.PlayEmoji(GetSprite(type), trans, duration);
        return emoji;
    }

    public string GetSprite(EmojiType type)
    {
        var list = type switch
        {
            EmojiType.EMOJI_HAPPY => lstSpriteHappy,
            EmojiType.EMOJI_ANGRY => lstSpriteAngry,
            _ => lstSpriteTired,
        };
        return list.Count == 0 ? string.Empty : list[_faces.Range(0, list.Count)];
    }
}
