namespace Zenvora.Game.Content.Audio;

/// <summary>
/// "Nightfall", the second studio's theme: a slow evening loop in A minor at 60 beats a minute, dark soft pads over
/// a breathing low drone, a sparse bell melody with a long echo, and a faint night breeze.
/// </summary>
internal static class NightfallTrack
{
    public const int Rate = 22050;
    private const float Beat = 1f;
    private const int Beats = 32;

    /// <summary>The loop's length.</summary>
    public const float Seconds = Beats * Beat;

    // Two bars a chord: Am9, Fmaj7, Dm9, Em7.
    private static readonly int[][] Chords =
    [
        [45, 52, 55, 59, 60],
        [41, 48, 52, 57],
        [50, 53, 57, 60, 64],
        [40, 47, 50, 55],
    ];

    private static readonly (float Beat, int Note)[] Melody =
    [
        (2f, 76), (4f, 74), (5.5f, 72),
        (10f, 69), (12f, 72), (13f, 74),
        (18f, 74), (19.5f, 76), (21f, 72),
        (26f, 71), (28f, 67), (30f, 69),
    ];

    /// <summary>The loop as interleaved stereo samples at <see cref="Rate"/>; pure computation, safe on any thread.</summary>
    public static float[] Render()
    {
        var loop = new StereoLoop(Seconds, Rate);
        var chordLength = Seconds / Chords.Length;
        for (var c = 0; c < Chords.Length; c++)
            SynthVoice.Pad(loop, c * chordLength, chordLength - 0.5f, Chords[c], 0.22f, attack: 2.2f, release: 2.8f);
        SynthVoice.Drone(loop, 33, 0.18f);
        for (var i = 0; i < Melody.Length; i++)
            SynthVoice.Bell(loop, Melody[i].Beat * Beat, Melody[i].Note, 0.28f, pan: i % 2 == 0 ? 0.42f : 0.6f, ring: 3.6f);
        loop.Echo(Beat * 0.75f, feedback: 0.42f, mix: 0.35f);
        NatureBed.Wind(loop, seed: 37, volume: 0.06f, cutoffHz: 340f, gusts: 2);
        return loop.ToInterleaved(peak: 0.5f);
    }
}
