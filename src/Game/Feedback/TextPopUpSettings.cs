using System.Numerics;
using Engine;

/// <summary>How a text pop-up moves, scales, fades and when it is destroyed. Distances are in the parent's local units, times in scaled seconds.</summary>
public class TextPopUpSettings : DataAsset
{
    public enum ScaleType
    {
        None = 0,
        Linear = 1,
        Punch = 2,
    }

    public Vector3 _localOffset = Vector3.Zero;
    public bool applyMoveUp = true;
    public float UpDistance = 500f;
    public float MoveUpDuration = 2f;
    public ScaleType scaleType = ScaleType.Punch;
    public float PunchScaleFactor = 0.1f;
    public float LinearScaleFactor = 1.5f;
    public float ScaleDuration = 1f;
    public int PunchVibrationsCount = 6;
    public bool applyFade = true;
    public float FadeDuration = 2.25f;
    public float DestroyAfterSeconds = 2.5f;
}
