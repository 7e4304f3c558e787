using System.Numerics;

namespace Restaurant.Game.Kit.Cooking;

/// <summary>
/// Moving time of a tool that is used up by moving it: a frame counts only when the pointer is more than
/// <see cref="Step"/> from the last counted point, so holding still adds nothing and a slow stroke adds one
/// frame per step travelled.
/// </summary>
public sealed class MovingTimeCounter
{
    public const float Step = 0.2f;

    public float movingTimeLimit;
    public float movingTime;
    /// <summary>Where time was last counted; the zero vector means no point yet.</summary>
    public Vector3 lastPosition;

    public MovingTimeCounter(float limit) { movingTimeLimit = limit; }

    public bool IsUsedUp => movingTime >= movingTimeLimit;

    /// <summary>Counts this frame's duration when the pointer has moved far enough; true when it did.</summary>
    public bool recordMovingTime(Vector3 point, float frameTime)
    {
        if (lastPosition == Vector3.Zero) lastPosition = point;
        if (Vector3.Distance(point, lastPosition) <= Step) return false;
        lastPosition = point;
        movingTime += frameTime;
        return true;
    }
}
