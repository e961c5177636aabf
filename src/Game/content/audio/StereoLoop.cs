using Zenvora.Engine.Audio;

namespace Zenvora.Game.Content.Audio;

/// <summary>
/// A stereo sample buffer that is one turn of a loop: whatever is written past its end wraps to its start, so a
/// note's tail or an echo carries over the loop point and the music loops without a seam.
/// </summary>
internal sealed class StereoLoop
{
    private readonly float[] _left;
    private readonly float[] _right;

    public StereoLoop(float seconds, int rate)
    {
        Rate = rate;
        Frames = FrameCount(seconds, rate);
        _left = new float[Frames];
        _right = new float[Frames];
    }

    public int Rate { get; }

    /// <summary>The sample frames of a loop of <paramref name="seconds"/> at <paramref name="rate"/>.</summary>
    public static int FrameCount(float seconds, int rate) => (int)MathF.Round(seconds * rate);

    public int Frames { get; }

    /// <summary>The left channel, for voices that write a run of frames themselves (see <see cref="Wrap"/>).</summary>
    public float[] Left => _left;

    public float[] Right => _right;

    /// <summary>The place in the buffer of a frame counted from the loop's start, wrapped into one turn.</summary>
    public int Wrap(long frame) => (int)(((frame % Frames) + Frames) % Frames);

    public void Add(long frame, float left, float right)
    {
        var i = Wrap(frame);
        _left[i] += left;
        _right[i] += right;
    }

    /// <summary>
    /// A ping-pong echo: each repeat comes <paramref name="delaySeconds"/> later on the other side, softer by
    /// <paramref name="feedback"/>. The loop is run three times so that the echoes of its end reach its start.
    /// </summary>
    public void Echo(float delaySeconds, float feedback, float mix)
    {
        var delay = Math.Max(1, (int)MathF.Round(delaySeconds * Rate));
        var lineLeft = new float[delay];
        var lineRight = new float[delay];
        var outLeft = new float[Frames];
        var outRight = new float[Frames];
        var at = 0;
        for (var pass = 0; pass < 3; pass++)
        {
            for (var i = 0; i < Frames; i++)
            {
                var echoLeft = lineLeft[at];
                var echoRight = lineRight[at];
                var dry = (_left[i] + _right[i]) * 0.5f;
                // The input enters on the left; each repeat crosses over.
                lineLeft[at] = dry + echoRight * feedback;
                lineRight[at] = echoLeft * feedback;
                at = (at + 1) % delay;
                if (pass == 2)
                {
                    outLeft[i] = _left[i] + echoLeft * mix;
                    outRight[i] = _right[i] + echoRight * mix;
                }
            }
        }
        outLeft.CopyTo(_left, 0);
        outRight.CopyTo(_right, 0);
    }

    /// <summary>The loop as interleaved stereo samples scaled so that the loudest one is <paramref name="peak"/>.</summary>
    public float[] ToInterleaved(float peak)
    {
        var loudest = 0f;
        for (var i = 0; i < Frames; i++) loudest = MathF.Max(loudest, MathF.Max(MathF.Abs(_left[i]), MathF.Abs(_right[i])));
        var gain = loudest > 0f ? peak / loudest : 0f;
        var data = new float[Frames * 2];
        for (var i = 0; i < Frames; i++)
        {
            data[2 * i] = _left[i] * gain;
            data[2 * i + 1] = _right[i] * gain;
        }
        return data;
    }

    public static AudioClip ToClip(string name, float[] interleaved, int rate) => AudioClip.Create(name, interleaved, 2, rate);
}
