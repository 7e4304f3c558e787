using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Drops a tomato from above the view wherever a finger goes down (through the toolkit's touch input), keeping
/// a few at a time: the oldest goes when one more would be too many.
/// </summary>
public sealed class TomatoDropper : Behaviour
{
    public const int MaxTomatoes = 6;
    public const float DropHeight = 4.2f;
    public Camera? view;
    public Sprite? tomato;

    private readonly Queue<SceneObject> dropped = new();
    private TelqInputHandler? onDown;

    /// <summary>Tomatoes in the scene now.</summary>
    public int Count => dropped.Count;

    /// <summary>Before its first frame: one tomato falls at once.</summary>
    protected override void Start()
    {
        onDown = Dropped;
        TelqInput.Instance.OnTouchDown += onDown;
        Drop(-0.4f);
    }

    /// <summary>At the destroy commit.</summary>
    protected override void OnDestroy()
    {
        if (onDown != null) TelqInput.Instance.OnTouchDown -= onDown;
    }

    private void Dropped(TelqTouch touch)
    {
        if (view == null) return;
        Drop(view.ScreenToWorldPoint(new Vector3(touch.touchPosition, 10f)).X);
    }

    /// <summary>A tomato that falls from the top at <paramref name="x"/>, kept to the floor's width.</summary>
    public void Drop(float x)
    {
        if (dropped.Count >= MaxTomatoes) Destroy(dropped.Dequeue());
        var o = new SceneObject("Falling Tomato");
        o.Transform.Position = new Vector3(Math.Clamp(x, -3.5f, 3.5f), DropHeight, 0);
        o.AddComponent<SpriteRenderer>().Sprite = tomato;
        o.AddComponent<SphereCollider>().Radius = 0.38f;
        var body = o.AddComponent<Rigidbody>();
        // Flat on the screen: no drifting towards or away from the camera, no tumbling out of the picture.
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        dropped.Enqueue(o);
    }
}
