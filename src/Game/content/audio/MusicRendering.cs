namespace Zenvora.Game.Content.Audio;

/// <summary>
/// The rendered themes. Rendering both takes a good fraction of a second, and the samples never change, so the
/// process renders them once, on a worker, the first time they are asked for; every world shares the result.
/// The worker only computes numbers: clips are made from them on the main thread.
/// </summary>
internal static class MusicRendering
{
    private static readonly Lazy<Task<float[]>> Natural = new(() => Task.Run(NaturalMixdownTrack.Render));
    private static readonly Lazy<Task<float[]>> Night = new(() => Task.Run(NightfallTrack.Render));

    /// <summary>
    /// Each theme's name, sample rate, length in sample frames (known before it is rendered) and rendering, in the
    /// order the music collector lists them.
    /// </summary>
    public static IEnumerable<(string Name, int Rate, int Frames, Task<float[]> Samples)> Themes
    {
        get
        {
            yield return (GameAudioContent.NaturalMixdown2NoBird, NaturalMixdownTrack.Rate,
                StereoLoop.FrameCount(NaturalMixdownTrack.Seconds, NaturalMixdownTrack.Rate), Natural.Value);
            yield return (GameAudioContent.Nightfall, NightfallTrack.Rate,
                StereoLoop.FrameCount(NightfallTrack.Seconds, NightfallTrack.Rate), Night.Value);
        }
    }
}
