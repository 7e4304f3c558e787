using System.Numerics;
using Engine;

namespace TelqCommon;

/// <summary>
/// The body a physics drag mode drives (the 3D body when there is one, else the 2D body), its gravity held
/// off from the start of a drag to its end, and the release clamps. A 2D body's turn is in degrees per second.
/// </summary>
internal sealed class DragBody
{
    public readonly Rigidbody? rigidbody;
    public readonly Rigidbody2D? rigidbody2D;
    private bool gravityActivatedBeforeDrag;
    private float gravityScaleBeforeDrag;
    private bool holding;

    public DragBody(TelqDrag drag)
    {
        if (drag is TelqDrag3D d3) rigidbody = d3.MyRigidbody;
        else if (drag is TelqDrag2D d2) rigidbody2D = d2.MyRigidbody;
        if (rigidbody != null) rigidbody.Interpolation = RigidbodyInterpolation.Interpolate;
        else if (rigidbody2D != null) rigidbody2D.Interpolation = RigidbodyInterpolation.Interpolate;
    }

    public void Hold()
    {
        if (holding) return;
        holding = true;
        if (rigidbody != null)
        {
            gravityActivatedBeforeDrag = rigidbody.UseGravity;
            rigidbody.UseGravity = false;
        }
        else if (rigidbody2D != null)
        {
            gravityScaleBeforeDrag = rigidbody2D.GravityScale;
            rigidbody2D.GravityScale = 0;
        }
    }

    public void Release(TelqDragSettings settings)
    {
        if (!holding) return;
        holding = false;
        if (rigidbody != null)
        {
            rigidbody.Velocity = rigidbody.Velocity.CopyClampMagnitude(0, settings.maxReleaseSpeed);
            rigidbody.AngularVelocity = rigidbody.AngularVelocity.CopyClampMagnitude(0, settings.maxReleaseAngularSpeed);
            rigidbody.UseGravity = gravityActivatedBeforeDrag;
        }
        else if (rigidbody2D != null)
        {
            var v = new Vector3(rigidbody2D.Velocity, 0).CopyClampMagnitude(0, settings.maxReleaseSpeed);
            rigidbody2D.Velocity = new Vector2(v.X, v.Y);
            // Both turning directions keep up to the limit.
            rigidbody2D.AngularVelocity = Math.Clamp(rigidbody2D.AngularVelocity, -settings.maxReleaseAngularSpeed, settings.maxReleaseAngularSpeed);
            rigidbody2D.GravityScale = gravityScaleBeforeDrag;
        }
    }

    public void SetVelocity(Vector3 velocity)
    {
        if (rigidbody != null) rigidbody.AddForce(velocity - rigidbody.Velocity, ForceMode.VelocityChange);
        else if (rigidbody2D != null) rigidbody2D.Velocity = new Vector2(velocity.X, velocity.Y);
    }

    /// <summary>Radians per second; the 2D body takes the z turn in its own degrees per second.</summary>
    public void SetAngularVelocity(Vector3 angularVelocity)
    {
        if (rigidbody != null) rigidbody.AddTorque(angularVelocity - rigidbody.AngularVelocity, ForceMode.VelocityChange);
        else if (rigidbody2D != null) rigidbody2D.AngularVelocity = angularVelocity.Z * 57.29578f;
    }
}
