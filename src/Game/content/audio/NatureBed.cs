namespace Zenvora.Game.Content.Audio;

/// <summary>
/// Textures made from filtered noise: a soft wind that rises and falls, and a trickling stream. Each filter runs over
/// the loop twice and only the second turn is kept, so the sound at the loop's end flows into its start.
/// </summary>
internal static class NatureBed
{
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Wind: low-passed noise in each ear, swelling over the loop in <paramref name="gusts"/> slow waves.</summary>
    public static void Wind(StereoLoop loop, int seed, float volume, float cutoffHz, int gusts)
    {
        var left = Filtered(loop, seed, cutoffHz, cutoffHz * 0.25f);
        var right = Filtered(loop, seed + 1, cutoffHz, cutoffHz * 0.25f);
        for (var n = 0; n < loop.Frames; n++)
        {
            var u = (float)n / loop.Frames;
            var swell = 0.55f + 0.3f * MathF.Sin(TwoPi * gusts * u) + 0.15f * MathF.Sin(TwoPi * (gusts * 2 + 1) * u + 1.3f);
            loop.Add(n, left[n] * volume * swell, right[n] * volume * swell);
        }
    }

    /// <summary>A stream: a band of brighter noise whose loudness flutters quickly, like water over stones.</summary>
    public static void Stream(StereoLoop loop, int seed, float volume)
    {
        var left = Filtered(loop, seed, 2600f, 900f);
        var right = Filtered(loop, seed + 1, 2600f, 900f);
        var flutter = Filtered(loop, seed + 2, 9f, 0f);
        var depth = 0f;
        foreach (var v in flutter) depth = MathF.Max(depth, MathF.Abs(v));
        for (var n = 0; n < loop.Frames; n++)
        {
            var ripple = depth > 0f ? 0.6f + 0.4f * flutter[n] / depth : 1f;
            loop.Add(n, left[n] * volume * ripple, right[n] * volume * ripple);
        }
    }

    /// <summary>
    /// White noise through a two-pole low-pass at <paramref name="lowPassHz"/> and, when above 0, a one-pole
    /// high-pass at <paramref name="highPassHz"/>; scaled to a peak near 1.
    /// </summary>
    private static float[] Filtered(StereoLoop loop, int seed, float lowPassHz, float highPassHz)
    {
        var frames = loop.Frames;
        var noise = new float[frames];
        // A small xorshift generator: the same noise on every run, and cheap enough for millions of samples.
        var state = (uint)seed * 2654435761u | 1u;
        for (var i = 0; i < frames; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            noise[i] = state * (2f / uint.MaxValue) - 1f;
        }
        var low = 1f - MathF.Exp(-TwoPi * lowPassHz / loop.Rate);
        var high = highPassHz > 0f ? 1f - MathF.Exp(-TwoPi * highPassHz / loop.Rate) : 0f;
        var output = new float[frames];
        float a = 0f, b = 0f, slow = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < frames; i++)
            {
                a += low * (noise[i] - a);
                b += low * (a - b);
                slow += high * (b - slow);
                if (pass == 1) output[i] = highPassHz > 0f ? b - slow : b;
            }
        }
        var peak = 0f;
        foreach (var v in output) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0f)
            for (var i = 0; i < frames; i++) output[i] /= peak;
        return output;
    }
}
