namespace LikeRun.Engine.Rendering;

/// <summary>
/// The timing of a particle emitter, shared by the scene's and the interface's particles: a burst at the start of each
/// cycle and a steady rate during it. A cycle lasts its duration; a looping emitter starts the next one, any other
/// stops emitting.
/// </summary>
internal struct ParticleEmission
{
    private float _time;
    private float _debt;
    private bool _burstDone;

    /// <summary>Back to the start of the first cycle.</summary>
    public void Reset() => this = default;

    /// <summary>
    /// Runs emission on by <paramref name="seconds"/> and returns how many particles are due now; clears
    /// <paramref name="emitting"/> when a cycle that does not loop ends.
    /// </summary>
    public int Advance(float seconds, float duration, bool looping, int burst, float ratePerSecond, ref bool emitting)
    {
        var due = 0;
        if (!_burstDone)
        {
            _burstDone = true;
            due += Math.Max(0, burst);
        }
        _debt += Math.Max(0f, ratePerSecond) * seconds;
        if (_debt >= 1f)
        {
            var whole = MathF.Floor(_debt);
            _debt -= whole;
            due += (int)Math.Min(whole, int.MaxValue / 2);
        }
        _time += seconds;
        if (_time < duration)
            return due;
        if (looping)
        {
            _time -= duration;
            _burstDone = false;
        }
        else
        {
            emitting = false;
        }
        return due;
    }
}
