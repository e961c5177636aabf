using System.Reflection;
using Zenvora.Engine;
using Zenvora.Engine.Core;
using Zenvora.Engine.Diagnostics;
using Zenvora.Kits.Tweens;

namespace Zenvora.Game.App;

/// <summary>
/// Tries out the emoji bubbles in a test scene: <see cref="ShowTime"/> swings this object to the side and back
/// without end and shows a happy or an angry bubble above it for <see cref="EmojiSeconds"/> seconds.
/// </summary>
public sealed class TestEmoji : Behaviour
{
    public const float SwingSeconds = 2f;
    public const float EmojiSeconds = 4f;
    public const string Happy = "EMOJI_HAPPY";
    public const string Angry = "EMOJI_ANGRY";
    public static readonly Vector3 SwingTo = new(1f, 0f, 0f);

    /// <summary>
    /// The emoji control that shows the bubbles. It is reached through its <c>PlayEmoji(kind, transform, seconds)</c>
    /// operation, the kind named as its enumeration names it, so this tester needs nothing else of the control.
    /// </summary>
    public Behaviour? emojiControl;

    public void ShowTime()
    {
        Tweening.Kill(GameObject);
        Transform.LocalPosition = Vector3.Zero;
        Tweening.LocalMove(Transform, SwingTo, SwingSeconds).SetLoops(-1, LoopType.Yoyo);
        PlayEmoji(GameRandom.Range(0, 2) == 0 ? Happy : Angry);
    }

    private void PlayEmoji(string kind)
    {
        if (emojiControl is null) return;
        var play = emojiControl.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault(IsPlayEmoji);
        if (play is null || !Enum.TryParse(play.GetParameters()[0].ParameterType, kind, out var type))
        {
            Log.Warning($"TestEmoji: {emojiControl.GetType().Name} has no PlayEmoji for {kind}.");
            return;
        }
        play.Invoke(emojiControl, [type, Transform, EmojiSeconds]);
    }

    private static bool IsPlayEmoji(MethodInfo method)
    {
        if (method.Name != "PlayEmoji") return false;
        var p = method.GetParameters();
        return p.Length == 3 && p[0].ParameterType.IsEnum && p[1].ParameterType == typeof(Transform) && p[2].ParameterType == typeof(float);
    }
}
