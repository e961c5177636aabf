namespace Zenvora.Engine.Particles;

public enum ParticleStopBehavior
{
    /// <summary>Stop emitting and remove every particle.</summary>
    StopEmittingAndClear = 0,
    /// <summary>Stop emitting; particles in flight live out their lives.</summary>
    StopEmitting = 1,
}
