using System.Numerics;

namespace TelqCommon;

/// <summary>Measures of the two-finger and turning gestures.</summary>
internal static class GestureMeasures
{
    private static readonly Vector3 ScreenInward = new(0, 0, -1);

    /// <summary>The plane angle from a to b on the screen: positive when b lies clockwise of a; a zero vector gives +90.</summary>
    public static float PlaneAngle(Vector2 a, Vector2 b) =>
        Vector3Helper.GetAngleInPlane(new Vector3(a, 0), new Vector3(b, 0), ScreenInward);

    /// <summary>x reduced into (-180, 180].</summary>
    public static float Wrap(float x)
    {
        float r = x % 360f;
        if (r < 0) r += 360f;
        return r > 180f ? r - 360f : r;
    }

    /// <summary>The distance between the first two followed fingers in centimetres, never 0.</summary>
    public static float PinchDistance(List<TelqTouch> touches) =>
        TelqGestureRecognizer.ScreenPixelsToCM(MathF.Max(0.0001f, Vector2.Distance(touches[0].touchPosition, touches[1].touchPosition)));

    /// <summary>The counter-clockwise angle of the finger pair's vector from screen-up, in [-180, 180].</summary>
    public static float TwistAngle(List<TelqTouch> touches) =>
        PlaneAngle(touches[1].touchPosition - touches[0].touchPosition, Vector2.UnitY);
}
