namespace Engine;

/// <summary>
/// A curve key: value at a time with incoming and outgoing slopes (value per unit time). An infinite tangent
/// on either side of a segment makes it a step: the earlier key's value holds until the later key.
/// </summary>
[Serializable]
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}
