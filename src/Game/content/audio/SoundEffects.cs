using Zenvora.Engine.Audio;

namespace Zenvora.Game.Content.Audio;

/// <summary>The game's three short effects, made from tones: a soft tap, a rising upgrade chime and a coin.</summary>
internal static class SoundEffects
{
    /// <summary>A soft, rounded tap: a short falling blip with a lower body.</summary>
    public static AudioClip ButtonFunction() => ToneSynth.Compose(GameAudioContent.ButtonFunction, 0.13f,
    [
        (0f, new Tone(Waveform.Sine, 1320f, 0.09f) { EndFrequency = 990f, Volume = 0.42f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.35f, Release = 0.05f }),
        (0f, new Tone(Waveform.Sine, 660f, 0.11f) { EndFrequency = 520f, Volume = 0.24f, Attack = 0.003f, Decay = 0.04f, Sustain = 0.3f, Release = 0.06f }),
        (0f, new Tone(Waveform.Noise, 0f, 0.01f) { Volume = 0.04f, Attack = 0.001f, Decay = 0.004f, Sustain = 0.2f, Release = 0.004f }),
    ]);

    /// <summary>A bright two-note chime, the second a fifth above the first, with a shimmer an octave higher.</summary>
    public static AudioClip ButtonUpgrade() => ToneSynth.Compose(GameAudioContent.ButtonUpgrade, 0.4f,
    [
        (0f, new Tone(Waveform.Sine, 784f, 0.14f) { Volume = 0.36f, Attack = 0.004f, Decay = 0.05f, Sustain = 0.5f, Release = 0.07f }),
        (0.07f, new Tone(Waveform.Sine, 1175f, 0.3f) { Volume = 0.38f, Attack = 0.004f, Decay = 0.08f, Sustain = 0.45f, Release = 0.2f }),
        (0.07f, new Tone(Waveform.Sine, 2350f, 0.22f) { Volume = 0.08f, Attack = 0.004f, Decay = 0.05f, Sustain = 0.3f, Release = 0.15f }),
    ]);

    /// <summary>A coin for the till: a tiny click, a quick high note and a ringing higher one.</summary>
    public static AudioClip GetMoneyCashier() => ToneSynth.Compose(GameAudioContent.GetMoneyCashier, 0.5f,
    [
        (0f, new Tone(Waveform.Noise, 0f, 0.012f) { Volume = 0.12f, Attack = 0.001f, Decay = 0.004f, Sustain = 0.3f, Release = 0.006f }),
        (0f, new Tone(Waveform.Sine, 1976f, 0.09f) { Volume = 0.3f, Attack = 0.002f, Decay = 0.03f, Sustain = 0.5f, Release = 0.04f }),
        (0.075f, new Tone(Waveform.Sine, 2637f, 0.42f) { Volume = 0.32f, Attack = 0.002f, Decay = 0.1f, Sustain = 0.4f, Release = 0.3f }),
        (0.075f, new Tone(Waveform.Sine, 1318f, 0.36f) { Volume = 0.14f, Attack = 0.003f, Decay = 0.1f, Sustain = 0.35f, Release = 0.25f }),
    ]);
}
