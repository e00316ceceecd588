namespace Engine;

/// <summary>
/// A clip computed in code: a <see cref="PoseFunction"/> of the clip time that poses bones by name or role.
/// Shared by every state and animator that plays it.
/// </summary>
/// <example>
/// <code>
/// var walk = new ProceduralClip("Walk", 1f, loop: true, static (pose, t) =>
/// {
///     pose.Rotate(BoneRole.LeftThigh, 30f * t.Sin(), 0f, 0f);
///     pose.Rotate(BoneRole.RightThigh, -30f * t.Sin(), 0f, 0f);
/// });
/// </code>
/// </example>
public sealed class ProceduralClip
{
    public ProceduralClip(string name, float lengthSeconds, bool loop, PoseFunction pose)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pose);
        if (!(lengthSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip lasts more than 0 s.");
        Name = name;
        Length = lengthSeconds;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle; the unit of normalised time.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public PoseFunction Pose { get; }

    internal ClipTime TimeAt(float seconds)
    {
        float n = seconds / Length;
        n = Loop ? n - MathF.Floor(n) : Mathf.Clamp01(n);
        return new ClipTime(seconds, n);
    }
}
