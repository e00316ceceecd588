using Engine;

namespace Ririvududad.Core;

/// <summary>Tells whether a length of game time (scaled seconds) has passed since the last reset.</summary>
[Serializable]
public class Cooldown
{
    [Serialized] private float _tagetElapsedTime;
    [Serialized] private float _resetTime;

    /// <param name="targetElapsedTime">Length in seconds of game time.</param>
    /// <param name="initialTime">Game time of the first reset; 0 makes a new cooldown finish at game time <paramref name="targetElapsedTime"/>.</param>
    public Cooldown(float targetElapsedTime, float initialTime = 0f)
    {
        _tagetElapsedTime = targetElapsedTime;
        _resetTime = initialTime;
    }

    public float TargetElapsedTime
    {
        get => _tagetElapsedTime;
        set => _tagetElapsedTime = value;
    }

    /// <summary>Game time of the last reset.</summary>
    public float ResetTime_ => _resetTime;

    public virtual bool _Finished => Time.TimeSinceStart - _resetTime >= _tagetElapsedTime;

    public virtual void Reset() => _resetTime = Time.TimeSinceStart;

    public virtual void Reset(float newTargetElapsedTime)
    {
        _tagetElapsedTime = newTargetElapsedTime;
        Reset();
    }

    /// <summary>Makes the cooldown read as just finished.</summary>
    public virtual void Finish()
    {
        float now = Time.TimeSinceStart;
        float reset = now - _tagetElapsedTime;
        // Rounding of the subtraction must not leave it a hair short of finished.
        while (now - reset < _tagetElapsedTime) reset = MathF.BitDecrement(reset);
        _resetTime = reset;
    }

    public virtual float GetElapsedTime() => Time.TimeSinceStart - _resetTime;

    /// <summary>Negative once finished.</summary>
    public virtual float GetTimeLeft() => _tagetElapsedTime - GetElapsedTime();
}
