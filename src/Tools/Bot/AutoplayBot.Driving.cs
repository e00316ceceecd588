using System.Collections;
using System.Numerics;
using Engine;

namespace Tools.Bot;

// The run: one long press on the input surface, dragged sideways each frame towards a free lane.
public sealed partial class AutoplayBot
{
    // How far ahead (metres along z) the obstacles are looked at, longest first; a shorter look is taken when
    // no lane is free of everything in the longer one.
    private static readonly float[] s_lookAhead = [30f, 18f, 9f];

    // Obstacles this close in front are never driven through on the way to a lane.
    private const float NearZone = 6f;

    // Room kept between the vehicle's side and an obstacle's.
    private const float SideMargin = 0.35f;

    // Sideways speed (world units per second) per unit of distance to the lane, and its limit.
    private const float SteerGain = 8f;
    private const float MaxSideSpeed = 12f;

    // The drag is let go and taken again at the middle when it nears a screen edge.
    private const float EdgeFraction = 0.1f;

    private readonly List<LaneChooser.Span> _blocked = new();
    private readonly List<LaneChooser.Span> _crossing = new();

    private IEnumerator Drive()
    {
        var delivery = DeliveryController.Instance;
        if (delivery == null)
        {
            Fail($"level {LevelNumber} has no delivery stage");
            yield break;
        }
        var player = delivery.player;
        yield return Until(() => player.CanMove, "control of the vehicle");

        float halfWidth = HalfWidth(player);
        double since = Now;
        Vector2 finger = default;
        bool held = false;
        while (LevelManager.Instance.LevelState != LevelStateType.Won)
        {
            if (Now - since > Options.StuckSeconds)
            {
                Fail(StuckMessage("the finish"));
                yield break;
            }
            if (!player.CanMove)
            {
                // Control is gone near the end: the vehicle glides on to the customer by itself.
            }
            else if (!held)
            {
                if (FreeInputPoint() is Vector2 start)
                {
                    Pointer.Down(start);
                    finger = start;
                    held = true;
                }
            }
            else
            {
                var next = finger + new Vector2(SteerPixels(delivery, player, halfWidth), 0f);
                if (next.X < EdgeFraction * Screen.Width || next.X > (1f - EdgeFraction) * Screen.Width)
                {
                    Pointer.Up(finger);
                    held = false;
                }
                else
                {
                    Pointer.Move(next);
                    finger = next;
                }
            }
            yield return null;
        }
        if (held) Pointer.Up(finger);
    }

    /// <summary>
    /// The drag for this frame in pixels: the vehicle moves sideways by the finger's travel in inches times its
    /// side factor, so a frame's pixels follow from the wanted speed and the frame's time.
    /// </summary>
    private float SteerPixels(DeliveryController delivery, DeliveryPlayerController player, float halfWidth)
    {
        float x = player.Transform.Position.X;
        float? lane = Options.Mistakes.HasFlag(BotMistakes.Obstacles)
            ? NextObstacleX(delivery, player)
            : FreeLane(delivery, player, halfWidth);
        if (lane is not float target || player.moveSpeedSide <= 0f) return 0f;
        float speed = Math.Clamp((target - x) * SteerGain, -MaxSideSpeed, MaxSideSpeed);
        float inches = speed * Time.DeltaTime / player.moveSpeedSide;
        return inches * Screen.Dpi;
    }

    private float? FreeLane(DeliveryController delivery, DeliveryPlayerController player, float halfWidth)
    {
        var position = player.Transform.Position;
        var range = player.playerMoveXOffset;
        foreach (float ahead in s_lookAhead)
        {
            _blocked.Clear();
            _crossing.Clear();
            foreach (var obstacle in delivery.Obstacles)
            {
                if (!obstacle.Collider.IsActiveAndEnabled) continue;
                var b = obstacle.Collider.Bounds;
                if (b.Max.Z < position.Z - halfWidth || b.Min.Z > position.Z + ahead) continue;
                var span = new LaneChooser.Span(b.Min.X - halfWidth - SideMargin, b.Max.X + halfWidth + SideMargin);
                _blocked.Add(span);
                if (b.Min.Z < position.Z + NearZone) _crossing.Add(span);
            }
            if (LaneChooser.FreeLane(position.X, range.X, range.Y, _blocked, _crossing) is float lane) return lane;
        }
        return null;
    }

    // The nearest obstacle still ahead, for the run that is meant to hit them.
    private static float? NextObstacleX(DeliveryController delivery, DeliveryPlayerController player)
    {
        float z = player.Transform.Position.Z;
        float? best = null, bestZ = null;
        foreach (var obstacle in delivery.Obstacles)
        {
            if (!obstacle.Collider.IsActiveAndEnabled) continue;
            var b = obstacle.Collider.Bounds;
            if (b.Max.Z < z || (bestZ is float nearest && b.Min.Z >= nearest)) continue;
            bestZ = b.Min.Z;
            best = Math.Clamp(b.Center.X, player.playerMoveXOffset.X, player.playerMoveXOffset.Y);
        }
        return best;
    }

    // Half the vehicle's width from its colliders (the vehicle picked for this run and what rides on it).
    private static float HalfWidth(DeliveryPlayerController player)
    {
        float x = player.Transform.Position.X;
        float half = 0f;
        foreach (var collider in player.GetComponentsInChildren<Collider>())
        {
            var b = collider.Bounds;
            half = MathF.Max(half, MathF.Max(b.Max.X - x, x - b.Min.X));
        }
        return half > 0f ? Math.Clamp(half, 0.2f, 1.5f) : 0.5f;
    }
}
