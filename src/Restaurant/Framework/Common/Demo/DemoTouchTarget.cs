using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// A receiver of the gestures demo: darkens while a finger is on it, and on a touch released on it, swells
/// for a moment and tells the board.
/// </summary>
public sealed class DemoTouchTarget : Behaviour
{
    private static readonly Color Pressed = Color.FromHex("#C8C8C8");

    /// <summary>Shown on the board, e.g. "star (3D)".</summary>
    public string label = "";
    public GestureDemoBoard? board;
    public SpriteRenderer? sprite;

    private Vector3 restScale = Vector3.One;
    private float swell;
    private TelqRaycastReceiver? receiver;
    private TelqTouch? pressedBy;

    /// <summary>Touches released on it, for the board and tests.</summary>
    public int Taps { get; private set; }

    /// <summary>Before its first frame.</summary>
    protected override void Start()
    {
        restScale = Transform.LocalScale;
        receiver = GetComponent<TelqRaycastReceiver>();
        if (receiver == null) return;
        receiver.OnTouch += Touched;
        receiver.OnRelease += Released;
        receiver.OnTouchAndRelease += TouchedAndReleased;
    }

    /// <summary>Every frame: the swell fades, and a finger that went elsewhere and lifted lets go of it.</summary>
    protected override void Update()
    {
        if (pressedBy != null && !ReferenceEquals(pressedBy.raycastReceiver, receiver)) Release();
        if (swell <= 0) return;
        swell = MathF.Max(0, swell - Clock.DeltaTime * 4f);
        Transform.LocalScale = restScale * (1f + 0.2f * swell);
    }

    private void Touched(TelqRaycastHit hit)
    {
        pressedBy = hit.touch;
        if (sprite != null) sprite.Color = Pressed;
    }

    private void Released(TelqRaycastHit hit) => Release();

    private void Release()
    {
        pressedBy = null;
        if (sprite != null) sprite.Color = Color.White;
    }

    private void TouchedAndReleased(TelqRaycastHit hit)
    {
        Taps++;
        swell = 1f;
        board?.ShowTouch(label);
    }
}
