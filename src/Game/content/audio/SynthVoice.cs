namespace Zenvora.Game.Content.Audio;

/// <summary>The instruments of the game's music: a soft pad, a bell-like melody voice and a plain sine drone.</summary>
internal static class SynthVoice
{
    private const float TwoPi = MathF.PI * 2f;
    private const int TableSize = 4096;

    // One cycle of each waveform, read with linear interpolation: far cheaper than several sines a sample.
    private static readonly float[] SineTable = Table(x => MathF.Sin(x));
    private static readonly float[] PadTable = Table(x => MathF.Sin(x) + 0.22f * MathF.Sin(2f * x) + 0.08f * MathF.Sin(3f * x));

    /// <summary>The frequency of a MIDI note number (69 is A4 = 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A warm pad chord: each note is three slightly detuned voices (left, centre, right) of a sine with soft
    /// overtones; the chord swells in over <paramref name="attack"/> and fades over <paramref name="release"/> after
    /// its length.
    /// </summary>
    public static void Pad(StereoLoop loop, float start, float length, int[] notes, float volume, float attack = 1.6f, float release = 2.2f)
    {
        var rate = loop.Rate;
        var detune = MathF.Pow(2f, 5f / 1200f);
        var voices = notes.Length * 3;
        var steps = new float[voices];
        var phases = new float[voices];
        var lefts = new float[voices];
        var rights = new float[voices];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Hz(notes[i]) / rate;
            for (var v = 0; v < 3; v++)
            {
                var k = i * 3 + v;
                steps[k] = v == 0 ? f / detune : v == 1 ? f : f * detune;
                phases[k] = 0.25f * (v + 1) + 0.13f * i;
                // Left-leaning, centre and right-leaning voices, equal-power panned.
                var toLeft = v == 0 ? 0.85f : v == 1 ? 0.5f : 0.15f;
                var gain = v == 1 ? 0.35f : 0.4f;
                lefts[k] = gain * MathF.Sqrt(toLeft);
                rights[k] = gain * MathF.Sqrt(1f - toLeft);
            }
        }
        var count = (int)((length + release) * rate);
        var left = loop.Left;
        var right = loop.Right;
        var at = loop.Wrap((long)MathF.Round(start * rate));
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / rate;
            var level = volume * Swell(t, attack) * Fade(t - length, release);
            float l = 0f, r = 0f;
            for (var k = 0; k < voices; k++)
            {
                var wave = Read(PadTable, phases[k]);
                l += wave * lefts[k];
                r += wave * rights[k];
                var phase = phases[k] + steps[k];
                phases[k] = phase >= 1f ? phase - 1f : phase;
            }
            left[at] += l * level;
            right[at] += r * level;
            if (++at == loop.Frames) at = 0;
        }
    }

    /// <summary>
    /// A soft bell or mallet note for the melody: a quick touch, then a long natural decay; the upper partials die
    /// away sooner, and a slight vibrato enters as the note rings.
    /// </summary>
    public static void Bell(StereoLoop loop, float start, int midi, float volume, float pan = 0.5f, float ring = 2.8f)
    {
        var rate = loop.Rate;
        var f = Hz(midi);
        var count = (int)(ring * rate);
        var toLeft = volume * MathF.Sqrt(1f - pan);
        var toRight = volume * MathF.Sqrt(pan);
        // Each partial decays by a fixed factor per sample.
        var bodyDecay = MathF.Exp(-1f / (1.1f * rate));
        var secondDecay = MathF.Exp(-1f / (0.35f * rate));
        var thirdDecay = MathF.Exp(-1f / (0.18f * rate));
        float body = 1f, second = 0.28f, third = 0.06f;
        float p1 = 0f, p2 = 0f, p3 = 0f;
        var left = loop.Left;
        var right = loop.Right;
        var at = loop.Wrap((long)MathF.Round(start * rate));
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / rate;
            var vibrato = 1f + 0.003f * MathF.Min(1f, t / 0.8f) * Read(SineTable, 5f * t % 1f);
            var step = f * vibrato / rate;
            var touch = MathF.Min(1f, t / 0.012f);
            var tail = Fade(t - (ring - 0.4f), 0.4f);
            var sample = (Read(SineTable, p1) * body + Read(SineTable, p2) * second + Read(SineTable, p3) * third) * touch * tail;
            left[at] += sample * toLeft;
            right[at] += sample * toRight;
            if (++at == loop.Frames) at = 0;
            body *= bodyDecay;
            second *= secondDecay;
            third *= thirdDecay;
            p1 = Advance(p1, step);
            p2 = Advance(p2, 2f * step);
            p3 = Advance(p3, 3.01f * step);
        }
    }

    /// <summary>A plain sine held under the music, breathing slowly in and out over the whole loop.</summary>
    public static void Drone(StereoLoop loop, int midi, float volume)
    {
        var rate = loop.Rate;
        // A whole number of cycles per loop, so the drone meets itself at the loop point.
        var cycles = MathF.Round(Hz(midi) * loop.Frames / rate);
        for (var n = 0; n < loop.Frames; n++)
        {
            var u = (float)n / loop.Frames;
            var breath = 0.75f + 0.25f * MathF.Sin(TwoPi * 2f * u);
            var sample = MathF.Sin(TwoPi * (float)(cycles * (double)n / loop.Frames % 1.0)) * volume * breath;
            loop.Left[n] += sample;
            loop.Right[n] += sample;
        }
    }

    private static float Advance(float phase, float step)
    {
        phase += step;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    // A table value at a phase from 0 to 1, interpolated between neighbouring entries.
    private static float Read(float[] table, float phase)
    {
        var x = phase * TableSize;
        var i = (int)x;
        var frac = x - i;
        i &= TableSize - 1;
        return table[i] + (table[i + 1] - table[i]) * frac;
    }

    // One cycle plus a guard entry, so the interpolation never reads past the end.
    private static float[] Table(Func<float, float> wave)
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = wave(TwoPi * i / TableSize);
        return table;
    }

    // Raised-cosine swell from 0 to 1 over the attack.
    private static float Swell(float t, float attack) => t >= attack ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);

    // 1 before the release starts (t < 0), then a raised-cosine fade to 0.
    private static float Fade(float t, float release) => t <= 0f ? 1f : t >= release ? 0f : 0.5f + 0.5f * MathF.Cos(MathF.PI * t / release);
}
