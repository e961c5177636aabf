/*
 * Turns animator state and parameter names into integer hashes once, when the class is
 * initialised, and keeps them in read-only fields, so callers share one number per name and don't
 * hash text again. Most fields hash a literal directly; the numbered Aerial, Ball, Wheel and Goat
 * poses pass a kind and a number to a private helper that builds the text first. That helper is a
 * method and reads no field, so the order of the fields doesn't matter. Nothing here checks a name
 * against a controller: a mistyped one still compiles and yields a number.
 */
using Zenvora.Engine.Animation;

namespace Zenvora.Game.App;

/// <summary>
/// The animator state and parameter hashes the customers, the pose preview, the views and the buttons play and set.
/// Each name must match its animator controller's state or parameter character for character ("Selet Off" and
/// "Hide Funtion" included), so the hashes are made from the very texts the controllers use.
/// </summary>
public static class AnimHash
{
    /// <summary>
    /// The trigger_ prefix belongs to the field alone and is not hashed: the text here is
    /// "male_idle". Renaming a field leaves its hash as it was, while editing the literal changes
    /// it.
    /// </summary>
    public static readonly int trigger_male_idle = Animator.StringToHash("male_idle");
    public static readonly int trigger_male_walk = Animator.StringToHash("male_walk");
    public static readonly int trigger_female_idle = Animator.StringToHash("female_idle");
    public static readonly int trigger_female_walk = Animator.StringToHash("female_walk");
    public static readonly int trigger_idle_happy = Animator.StringToHash("idle_happy");

    /// <summary>
    /// These names are written out in full because each carries a pose name after its number, which
    /// the Pose helper can't produce: Pose("Hatha", 1) would hash "CharPose_Hatha_01", a different
    /// text from the one here.
    /// </summary>
    public static readonly int pose_hatha_01 = Animator.StringToHash("CharPose_Hatha_01_Vriksasana");
    public static readonly int pose_hatha_02 = Animator.StringToHash("CharPose_Hatha_02_Tadasana");
    /// <summary>
    /// The lower-case "v" is part of the hashed text, unlike the capital that begins the pose name
    /// in the neighbouring entries; evening out the case would give another text.
    /// </summary>
    public static readonly int pose_hatha_03 = Animator.StringToHash("CharPose_Hatha_03_virabhadrasana");
    public static readonly int pose_hatha_04 = Animator.StringToHash("CharPose_Hatha_04_AdhoMukhaSvanasana");
    public static readonly int pose_hatha_05 = Animator.StringToHash("CharPose_Hatha_05_SetuBanDhasana");
    public static readonly int pose_hatha_06 = Animator.StringToHash("CharPose_Hatha_06_Uttanasana");
    public static readonly int pose_hatha_07 = Animator.StringToHash("CharPose_Hatha_07_Halasana");
    public static readonly int pose_hatha_08 = Animator.StringToHash("CharPose_Hatha_08_Sirsasana");
    public static readonly int pose_hatha_09 = Animator.StringToHash("CharPose_Hatha_09_Dhanurasana");
    public static readonly int pose_hatha_10 = Animator.StringToHash("CharPose_Hatha_10_Asanas");

    /// <summary>
    /// The number is padded to two digits, so this hashes "CharPose_Aerial_01".
    /// </summary>
    public static readonly int pose_aerial_01 = Pose("Aerial", 1);
    public static readonly int pose_aerial_02 = Pose("Aerial", 2);
    public static readonly int pose_aerial_03 = Pose("Aerial", 3);
    public static readonly int pose_aerial_04 = Pose("Aerial", 4);
    public static readonly int pose_aerial_05 = Pose("Aerial", 5);
    public static readonly int pose_aerial_06 = Pose("Aerial", 6);
    public static readonly int pose_aerial_07 = Pose("Aerial", 7);
    public static readonly int pose_aerial_08 = Pose("Aerial", 8);
    public static readonly int pose_aerial_09 = Pose("Aerial", 9);
    /// <summary>
    /// Ten already has two digits and gets no padding: the text is "CharPose_Aerial_10".
    /// </summary>
    public static readonly int pose_aerial_10 = Pose("Aerial", 10);

    /// <summary>
    /// The kind goes into the text unchanged, giving "CharPose_Ball_01", so its capital letter
    /// matters.
    /// </summary>
    public static readonly int pose_ball_01 = Pose("Ball", 1);
    public static readonly int pose_ball_02 = Pose("Ball", 2);
    public static readonly int pose_ball_03 = Pose("Ball", 3);
    public static readonly int pose_ball_04 = Pose("Ball", 4);
    public static readonly int pose_ball_05 = Pose("Ball", 5);
    public static readonly int pose_ball_06 = Pose("Ball", 6);
    public static readonly int pose_ball_07 = Pose("Ball", 7);
    public static readonly int pose_ball_08 = Pose("Ball", 8);
    public static readonly int pose_ball_09 = Pose("Ball", 9);
    public static readonly int pose_ball_10 = Pose("Ball", 10);

    public static readonly int pose_wheel_01 = Pose("Wheel", 1);
    public static readonly int pose_wheel_02 = Pose("Wheel", 2);
    public static readonly int pose_wheel_03 = Pose("Wheel", 3);
    public static readonly int pose_wheel_04 = Pose("Wheel", 4);
    public static readonly int pose_wheel_05 = Pose("Wheel", 5);
    public static readonly int pose_wheel_06 = Pose("Wheel", 6);
    public static readonly int pose_wheel_07 = Pose("Wheel", 7);
    public static readonly int pose_wheel_08 = Pose("Wheel", 8);
    public static readonly int pose_wheel_09 = Pose("Wheel", 9);
    public static readonly int pose_wheel_10 = Pose("Wheel", 10);

    public static readonly int pose_goat_01 = Pose("Goat", 1);
    public static readonly int pose_goat_02 = Pose("Goat", 2);
    public static readonly int pose_goat_03 = Pose("Goat", 3);
    public static readonly int pose_goat_04 = Pose("Goat", 4);
    public static readonly int pose_goat_05 = Pose("Goat", 5);
    public static readonly int pose_goat_06 = Pose("Goat", 6);
    public static readonly int pose_goat_07 = Pose("Goat", 7);
    public static readonly int pose_goat_08 = Pose("Goat", 8);
    public static readonly int pose_goat_09 = Pose("Goat", 9);
    public static readonly int pose_goat_10 = Pose("Goat", 10);

    /// <summary>
    /// A bare name outside the "CharPose_" scheme, so it is hashed directly and not through Pose.
    /// </summary>
    public static readonly int pose_mirror = Animator.StringToHash("mirror");

    public static readonly int Show = Animator.StringToHash("Show");
    public static readonly int ShowIdle = Animator.StringToHash("Show Idle");
    /// <summary>
    /// The spelling "Hightling" is part of the hashed text and is separate from the "Highlight"
    /// entry further down; the two are not interchangeable.
    /// </summary>
    public static readonly int ShowHightling = Animator.StringToHash("Show Hightling");
    public static readonly int Work = Animator.StringToHash("Work");
    public static readonly int Idle = Animator.StringToHash("Idle");
    /// <summary>
    /// All lower case, unlike the capitalised names around it.
    /// </summary>
    public static readonly int running = Animator.StringToHash("running");
    public static readonly int Hide = Animator.StringToHash("Hide");
    public static readonly int Countdown = Animator.StringToHash("Countdown");
    public static readonly int Hide_Countdown = Animator.StringToHash("Hide Countdown");
    public static readonly int Hide_Function = Animator.StringToHash("Hide Funtion");
    /// <summary>
    /// Here the leading underscore is in the hashed text as well as in the field name.
    /// </summary>
    public static readonly int _showing = Animator.StringToHash("_showing");
    public static readonly int _isShow = Animator.StringToHash("_isShow");
    public static readonly int _isHide = Animator.StringToHash("_isHide");

    public static readonly int Idle_On = Animator.StringToHash("Idle On");
    public static readonly int Idle_Off = Animator.StringToHash("Idle Off");
    public static readonly int Select_On = Animator.StringToHash("Select On");
    public static readonly int Select_Off = Animator.StringToHash("Selet Off");
    public static readonly int Pressed = Animator.StringToHash("Pressed");
    public static readonly int Normal = Animator.StringToHash("Normal");
    public static readonly int Disabled = Animator.StringToHash("Disabled");
    public static readonly int Highlight = Animator.StringToHash("Highlight");

    public static readonly int TutorialHand = Animator.StringToHash("TutorialHand");
    /// <summary>
    /// Hashes "isOpen" without an underscore; the separate field _isOpen hashes "_isOpen", so
    /// swapping the two addresses a different name.
    /// </summary>
    public static readonly int IsOpen = Animator.StringToHash("isOpen");
    /// <summary>
    /// The underscore is only in the field name; the hashed text is "cusSpeedFactor".
    /// </summary>
    public static readonly int _cusSpeedFactor = Animator.StringToHash("cusSpeedFactor");
    /// <summary>
    /// The two emoji names join their words with an underscore, where names such as "Show Idle" use
    /// a space.
    /// </summary>
    public static readonly int emojiShow = Animator.StringToHash("Emoji_Show");
    public static readonly int emojiHide = Animator.StringToHash("Emoji_Hide");
    public static readonly int _isOpen = Animator.StringToHash("_isOpen");
    public static readonly int defaultState = Animator.StringToHash("Default");

    // The four other families of poses share one naming rule: "CharPose_<Kind>_<two digits>".
    private static int Pose(string kind, int number) => Animator.StringToHash($"CharPose_{kind}_{number:00}");
}
