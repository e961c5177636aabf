namespace Zenvora.Engine.Input;

/// <summary>
/// Where input comes from: the host reads the real mouse and keyboard, tests use <see cref="ScriptedInput"/>.
/// Called once per frame, in the input phase, with a cleared sample to fill.
/// </summary>
public interface IInputProvider
{
    void Sample(InputSample sample);
}
