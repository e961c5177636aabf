using System.Collections;
using Zenvora.Engine.Audio;
using Zenvora.Engine.Core;

namespace Zenvora.Game.Core;

/// <summary>
/// Plays a sound in cycles for as long as it is enabled: the first after <see cref="firstDelay"/>, each later one
/// after a delay drawn from [<see cref="delayMin"/>, <see cref="delayMax"/>]. A cycle plays the clip, repeated a count
/// drawn from <see cref="loopMin"/> up to but not including <see cref="loopMax"/> (none when that is 0), and ends
/// when the source has stopped.
/// </summary>
public sealed class AudioLoop : Behaviour
{
    public AudioSource? source;
    public float firstDelay;
    public float delayMin;
    public float delayMax;
    public int loopMin;
    public int loopMax;

    private bool _started;

    // Its fields are set after it is added, so the first loop waits for the start; a later enable starts it at once.
    protected override void OnEnable()
    {
        if (_started) StartRoutine(Loop());
    }

    protected override void Start()
    {
        _started = true;
        StartRoutine(Loop());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Loop()
    {
        var delay = firstDelay;
        // Without a clip nothing would ever play or stop, so there is no cycle to run.
        while (EngineObject.IsAlive(source) && source!.Clip is { } clip)
        {
            if (delay > 0f) yield return new WaitForSeconds(delay);
            source.Play();
            var count = loopMax == 0 ? 0 : GameRandom.Range(loopMin, loopMax);
            if (count > 0)
            {
                source.Loop = true;
                yield return new WaitForSeconds(clip.Length * count);
            }
            source.Loop = false;
            while (source.IsPlaying) yield return null;
            delay = delayMin == delayMax ? delayMin : GameRandom.Range(delayMin, delayMax);
        }
    }
}
