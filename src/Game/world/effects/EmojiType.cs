/*
 * Selects a bubble's name and faces; EmojiControl treats other values as tired.
 */
namespace Zenvora.Game.World.Effects;

public enum EmojiType
{
    EMOJI_HAPPY = 0,
    EMOJI_ANGRY = 1,
    EMOJI_TIRED = 2,
}
