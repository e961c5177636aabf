namespace Zenvora.Engine.Audio;

public enum Waveform
{
    Sine = 0,
    Square = 1,
    /// <summary>White noise from a seeded generator, the same on every run.</summary>
    Noise = 2,
}
