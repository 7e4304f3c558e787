using System.Numerics;

namespace TelqCommon;

/// <summary>A recognised swipe: its direction, its speed in centimetres per second and its first and last points in pixels.</summary>
public struct TelqSwipeResult
{
    public SwipeDirection swipeDirection;
    public float velocity;
    public Vector2 startPoint;
    public Vector2 endPoint;

    public TelqSwipeResult(SwipeDirection swipeDirection, float velocity, Vector2 startPoint, Vector2 endPoint)
    {
        this.swipeDirection = swipeDirection;
        this.velocity = velocity;
        this.startPoint = startPoint;
        this.endPoint = endPoint;
    }
}
