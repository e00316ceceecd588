using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Each frame keeps generating while the manager's end point is closer than <see cref="Distance"/> to the target
/// of the <see cref="TargetManager"/>, at most <see cref="MAX_GENERATIONS_PER_FRAME"/> times a frame.
/// </summary>
/// <remarks>
/// Each piece must move the end point away from the target. Content whose pieces do not would loop for ever;
/// the cap ends such a frame and logs one warning for the component.
/// </remarks>
public class EndlessGenerationManagerModifier : GenerationManagerModifier
{
    private const float _MAX_REASONABLE_DISTANCE = 10000f;

    public const int MAX_GENERATIONS_PER_FRAME = 100;

    [Serialized] private float _distance = 100f;

    private bool _warnedAboutCap;

    /// <summary>World units; set values are clamped to [0, 10000].</summary>
    public float Distance
    {
        get => _distance;
        set => _distance = Math.Clamp(value, 0f, _MAX_REASONABLE_DISTANCE);
    }

    protected override void OnUpdate()
    {
        var target = TargetManager.Instance.Target!;
        for (int generated = 0; Vector3.Distance(generationManager.EndPoint.Position, target.Position) < _distance; generated++)
        {
            if (generated == MAX_GENERATIONS_PER_FRAME)
            {
                if (!_warnedAboutCap)
                {
                    _warnedAboutCap = true;
                    Log.Warning($"EndlessGenerationManagerModifier on '{Name}': {MAX_GENERATIONS_PER_FRAME} pieces in one frame and the end point is still within {_distance} of the target; its pieces may not advance the end point.");
                }
                return;
            }
            generationManager.Generate();
        }
    }
}
