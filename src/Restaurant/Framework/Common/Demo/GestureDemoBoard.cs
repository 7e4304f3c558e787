using System.Globalization;
using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// The gestures demo's feedback: one row per gesture that lights up when it fires, a marker under every
/// finger that is down (orange for real ones and the mouse, blue for simulated ones), sparkles and a chime on
/// a double tap, a gold tint on the target while it is held.
/// </summary>
public sealed class GestureDemoBoard : Behaviour
{
    public enum Row { Tap, Swipe, Hold, Pinch, Twist, Rotate, Touch }

    /// <summary>Seconds a row stays lit after its gesture fired.</summary>
    public const float GlowSeconds = 0.8f;
    private static readonly Color Dim = DemoLayout.RowColor;
    private static readonly Color Lit = Color.FromHex("#E0541B");
    private static readonly Color RealFinger = Color.FromHex("#FF9A3C");
    private static readonly Color FakeFinger = Color.FromHex("#3C8DFF");
    private static readonly Color HeldTint = Color.FromHex("#FFD54A");

    public TextMesh[] rows = Array.Empty<TextMesh>();
    public SpriteRenderer[] markers = Array.Empty<SpriteRenderer>();
    /// <summary>Where the keyboard simulator's finger would go down, shown faintly in development runs.</summary>
    public SpriteRenderer? keyboardMarker;
    public SpriteRenderer? target;
    public ParticleSystem? sparkles;
    public AudioSource? audioSource;
    public AudioClip? tapSound, touchSound;
    public Camera? view;

    private readonly float[] firedAt = new float[7];
    private TelqTap? doubleTap;
    private Vector3 lastFingerAt;

    /// <summary>The text of a row, as shown.</summary>
    public string RowText(Row row) => rows[(int)row].Text;

    /// <summary>Before its first frame: the double tap joins the gestures of the example.</summary>
    protected override void Start()
    {
        Array.Fill(firedAt, float.NegativeInfinity);
        doubleTap = new TelqTap(2, 0.5f, 0.5f);
        doubleTap.OnTap += Tapped;
        TelqGestureRecognizer.AddGesture(doubleTap);
    }

    /// <summary>At the destroy commit.</summary>
    protected override void OnDestroy()
    {
        if (doubleTap != null) TelqGestureRecognizer.RemoveGesture(doubleTap);
    }

    /// <summary>Every frame: markers follow the fingers, lit rows fade back.</summary>
    protected override void Update()
    {
        var touches = TelqInput.Touches;
        for (int i = 0; i < markers.Length; i++)
        {
            var m = markers[i];
            bool shown = i < touches.Count && view != null;
            if (m.SceneObject.ActiveSelf != shown) m.SceneObject.SetActive(shown);
            if (!shown) continue;
            var t = touches[i];
            var at = view!.ScreenToWorldPoint(new Vector3(t.touchPosition, 9f));
            m.Transform.Position = lastFingerAt = at with { Z = -1f };
            m.Color = t.isFake ? FakeFinger : RealFinger;
        }
        if (keyboardMarker != null && view != null)
        {
            var keys = TelqKeyboardTouchSimulator.instance;
            bool shown = keys != null && TelqInput.GetTouch(TelqKeyboardTouchSimulator.FingerId) == null;
            if (keyboardMarker.SceneObject.ActiveSelf != shown) keyboardMarker.SceneObject.SetActive(shown);
            if (shown) keyboardMarker.Transform.Position = view.ScreenToWorldPoint(new Vector3(keys!.currentPosition, 9f)) with { Z = -1f };
        }
        float now = Clock.Time;
        for (int i = 0; i < rows.Length; i++)
        {
            float k = Math.Clamp((now - firedAt[i]) / GlowSeconds, 0f, 1f);
            rows[i].Color = Color.Lerp(Lit, Dim, k);
        }
    }

    public void ShowSwipe(TelqSwipeResult r) =>
        Set(Row.Swipe, "Swipe: " + r.swipeDirection + ", " + r.velocity.ToString("0.0", CultureInfo.InvariantCulture) + " cm/s");

    public void ShowHold(float seconds, bool ended)
    {
        Set(Row.Hold, (ended ? "Hold ended: " : "Hold: ") + seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
        if (target != null) target.Color = ended ? Color.White : HeldTint;
    }

    public void ShowPinch(float scale) => Set(Row.Pinch, "Pinch: x" + scale.ToString("0.00", CultureInfo.InvariantCulture));

    public void ShowTwist(float degrees) => Set(Row.Twist, "Twist: " + degrees.ToString("0", CultureInfo.InvariantCulture) + " deg");

    public void ShowRotate(RotateDirection direction, float degrees) =>
        Set(Row.Rotate, "Circle: " + direction + ", " + degrees.ToString("0", CultureInfo.InvariantCulture) + " deg");

    /// <summary>A receiver was touched and released on: its name and how the router found it.</summary>
    public void ShowTouch(string what)
    {
        Set(Row.Touch, "Touched: " + what);
        if (audioSource != null) audioSource.PlayOneShot(touchSound);
    }

    private void Tapped(int taps)
    {
        Set(Row.Tap, "Tap: double tap!");
        if (audioSource != null) audioSource.PlayOneShot(tapSound);
        if (sparkles == null) return;
        sparkles.Transform.Position = lastFingerAt;
        sparkles.Emit(24);
    }

    private void Set(Row row, string text)
    {
        rows[(int)row].Text = text;
        firedAt[(int)row] = Clock.Time;
    }
}
