using System.Numerics;

namespace Engine;

/// <summary>
/// Makes tweens in the current scene's <see cref="TweenSystem"/>, as static calls and as extension methods on
/// <see cref="Transform"/>, <see cref="IAlphaTarget"/> and <see cref="IAnchoredPositionTarget"/>; and kills them.
/// </summary>
/// <remarks>
/// Durations are seconds of scaled time (see <see cref="Tween.SetUnscaled"/>); rotations in Euler form are degrees
/// in the engine's convention. Every new tween plays at once with ease <see cref="Ease.OutQuad"/>, one loop and
/// auto-kill on; it takes its start values from the target when its delay ends (value tweens use the given start).
/// Target tweens are found by <see cref="Kill"/> through their transform or UI target and are killed silently
/// when that target (if an engine object) is destroyed. Starting a second tween on the same value while one runs
/// leaves both running, and the later one wins each frame; kill the first (e.g. <see cref="KillTweens"/>) when
/// replacing it. Tweens keep running on inactive objects. They belong to the scene that was current when they
/// were made and end with it (killed without callbacks).
/// </remarks>
public static class Tweens
{
    private static TweenSystem Manager => Scene.Current.GetSystem<TweenSystem>();

    /// <summary>Feeds a float from <paramref name="from"/> to <paramref name="to"/> into <paramref name="setter"/> every update.</summary>
    public static Tween Float(float from, float to, float seconds, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Manager.Create<FloatTween>(seconds, null, null);
        t.Setup(from, to, setter);
        return new Tween(t);
    }

    /// <summary>
    /// Feeds an int (rounded half away from zero) from <paramref name="from"/> to <paramref name="to"/> into
    /// <paramref name="setter"/>, called when the tween starts and whenever the rounded value changes.
    /// </summary>
    public static Tween Int(int from, int to, float seconds, Action<int> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Manager.Create<IntTween>(seconds, null, null);
        t.Setup(from, to, setter);
        return new Tween(t);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/>, before any added <see cref="Tween.OnComplete"/> callbacks.</summary>
    public static Tween DelayedCall(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var t = Manager.Create<CallTween>(seconds, null, null);
        t.AddComplete(callback);
        return new Tween(t);
    }

    /// <summary>Tweens a value read by <paramref name="getter"/> when the tween starts towards <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float seconds)
        => Accessor<float, TweenMath.FloatOps>(getter, setter, to, seconds);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds)
        => Accessor<Vector2, TweenMath.Vector2Ops>(getter, setter, to, seconds);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float seconds)
        => Accessor<Vector3, TweenMath.Vector3Ops>(getter, setter, to, seconds);

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds)
        => Accessor<Color, TweenMath.ColorOps>(getter, setter, to, seconds);

    /// <summary>A new, empty, playing <see cref="Engine.Sequence"/>.</summary>
    public static Sequence Sequence() => new(Manager.Create<SequenceCore>(0f, null, null));

    /// <inheritdoc cref="TweenSystem.Kill"/>
    public static int Kill(object? target, bool complete = false) => Manager.Kill(target, complete);

    /// <inheritdoc cref="TweenSystem.KillAll"/>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>Tweens the world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float seconds)
        => Move(transform, position, seconds, local: false);

    /// <summary>Tweens the position relative to the parent.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float seconds)
        => Move(transform, localPosition, seconds, local: true);

    /// <summary>Tweens one axis of the local position; the other two can change freely meanwhile.</summary>
    public static Tween MoveLocalAxisTo(this Transform transform, Axis axis, float value, float seconds)
    {
        var t = Manager.Create<MoveAxisTween>(seconds, Checked(transform), transform);
        t.Setup(transform, axis, value);
        return new Tween(t);
    }

    /// <summary>Tweens the world rotation along the shortest arc.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion rotation, float seconds)
        => Rotate(transform, rotation, seconds, local: false);

    /// <summary>Tweens the world rotation to Euler angles (degrees) along the shortest arc.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float seconds)
        => Rotate(transform, Mathf.Euler(eulerDegrees), seconds, local: false);

    /// <summary>Tweens the rotation relative to the parent along the shortest arc.</summary>
    public static Tween RotateLocalTo(this Transform transform, Quaternion localRotation, float seconds)
        => Rotate(transform, localRotation, seconds, local: true);

    /// <summary>Tweens the local rotation to Euler angles (degrees) along the shortest arc.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 localEulerDegrees, float seconds)
        => Rotate(transform, Mathf.Euler(localEulerDegrees), seconds, local: true);

    /// <summary>Tweens the local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float seconds)
    {
        var t = Manager.Create<ScaleTween>(seconds, Checked(transform), transform);
        t.Setup(transform, scale);
        return new Tween(t);
    }

    /// <summary>Tweens the local scale to the same value on all axes.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float seconds)
        => ScaleTo(transform, new Vector3(scale), seconds);

    /// <summary>
    /// Shakes the local scale around its value at the start by up to <paramref name="punch"/> and comes back to
    /// exactly that value. <paramref name="vibrato"/>: number of swings over the duration (at least 1);
    /// <paramref name="elasticity"/> (0 to 1): how far swings against the punch direction go, relative to it.
    /// Complete or kill a running punch before starting another on the same transform, or the new one starts from
    /// a swung scale.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f)
    {
        var t = Manager.Create<PunchScaleTween>(seconds, Checked(transform), transform);
        t.Setup(transform, punch, vibrato, elasticity);
        return new Tween(t);
    }

    /// <inheritdoc cref="PunchScale(Transform, Vector3, float, int, float)"/>
    public static Tween PunchScale(this Transform transform, float punch, float seconds, int vibrato = 10, float elasticity = 1f)
        => PunchScale(transform, new Vector3(punch), seconds, vibrato, elasticity);

    /// <summary>
    /// Moves the world position to <paramref name="endPosition"/> in <paramref name="jumps"/> hops (at least 1) of
    /// equal time, each rising <paramref name="power"/> units above the straight line; the ease shapes the travel
    /// along the line. Ends exactly at the end position.
    /// </summary>
    public static Tween JumpTo(this Transform transform, Vector3 endPosition, float power, int jumps, float seconds)
    {
        var t = Manager.Create<JumpTween>(seconds, Checked(transform), transform);
        t.Setup(transform, endPosition, power, jumps);
        return new Tween(t);
    }

    /// <summary>Kills the tweens on this transform; see <see cref="Kill"/>.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Manager.Kill(transform, complete);

    /// <summary>Tweens the opacity of an image or canvas group.</summary>
    public static Tween FadeTo(this IAlphaTarget target, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Manager.Create<AlphaTween>(seconds, target, target as EngineObject);
        t.Setup(target, alpha);
        return new Tween(t);
    }

    /// <summary>Tweens the anchored position of a UI element.</summary>
    public static Tween MoveAnchoredTo(this IAnchoredPositionTarget target, Vector2 anchoredPosition, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Manager.Create<AnchoredPositionTween>(seconds, target, target as EngineObject);
        t.Setup(target, anchoredPosition);
        return new Tween(t);
    }

    private static Tween Move(Transform transform, Vector3 to, float seconds, bool local)
    {
        var t = Manager.Create<MoveTween>(seconds, Checked(transform), transform);
        t.Setup(transform, to, local);
        return new Tween(t);
    }

    private static Tween Rotate(Transform transform, Quaternion to, float seconds, bool local)
    {
        var t = Manager.Create<RotateTween>(seconds, Checked(transform), transform);
        t.Setup(transform, to, local);
        return new Tween(t);
    }

    private static Tween Accessor<T, TOps>(Func<T> getter, Action<T> setter, T to, float seconds)
        where T : struct
        where TOps : struct, ILerpOps<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Manager.Create<AccessorTween<T, TOps>>(seconds, null, null);
        t.Setup(getter, setter, to);
        return new Tween(t);
    }

    private static Transform Checked(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
