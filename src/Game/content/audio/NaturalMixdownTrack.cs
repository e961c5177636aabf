namespace Zenvora.Game.Content.Audio;

/// <summary>
/// "NaturalMixdown2NoBird", the first studio's theme: a calm loop in D major at 64 beats a minute, soft pads over a
/// low pad bass, a gentle pentatonic bell melody with a ping-pong echo, and wind with a distant stream (no birds).
/// </summary>
internal static class NaturalMixdownTrack
{
    public const int Rate = 22050;
    private const float Beat = 60f / 64f;
    private const int Beats = 32;

    /// <summary>The loop's length.</summary>
    public const float Seconds = Beats * Beat;

    // Two bars a chord: Dmaj9, Bm7, Gmaj7, A with a suspended top.
    private static readonly int[][] Chords =
    [
        [50, 57, 64, 66],
        [47, 54, 57, 62],
        [43, 50, 54, 59],
        [45, 52, 59, 62],
    ];

    private static readonly int[] Bass = [38, 35, 31, 33];

    private static readonly (float Beat, int Note)[] Melody =
    [
        (1f, 78), (2.5f, 76), (3f, 74), (5f, 69), (6f, 71),
        (9f, 74), (10.5f, 78), (11f, 76), (13f, 71),
        (17f, 71), (18f, 74), (19.5f, 78), (20f, 83), (22f, 81),
        (25f, 78), (26.5f, 76), (27f, 74), (29f, 76), (30.5f, 69),
    ];

    /// <summary>The loop as interleaved stereo samples at <see cref="Rate"/>; pure computation, safe on any thread.</summary>
    public static float[] Render()
    {
        var loop = new StereoLoop(Seconds, Rate);
        var chordLength = Seconds / Chords.Length;
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * chordLength;
            SynthVoice.Pad(loop, start, chordLength - 0.4f, Chords[c], 0.25f);
            SynthVoice.Pad(loop, start, chordLength - 0.4f, [Bass[c]], 0.32f, attack: 1.2f);
        }
        for (var i = 0; i < Melody.Length; i++)
            SynthVoice.Bell(loop, Melody[i].Beat * Beat, Melody[i].Note, 0.34f, pan: i % 2 == 0 ? 0.4f : 0.62f);
        loop.Echo(Beat * 0.75f, feedback: 0.35f, mix: 0.3f);
        NatureBed.Wind(loop, seed: 11, volume: 0.09f, cutoffHz: 520f, gusts: 3);
        NatureBed.Stream(loop, seed: 23, volume: 0.035f);
        return loop.ToInterleaved(peak: 0.5f);
    }
}
