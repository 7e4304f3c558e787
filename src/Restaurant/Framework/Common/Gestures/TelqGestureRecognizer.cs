using Engine;

namespace TelqCommon;

/// <summary>
/// The gestures' hub: feeds every touch of <see cref="TelqInput"/> to every registered gesture, in
/// registration order, and converts screen distances to centimetres. Subscribes on its first use and stays
/// subscribed for the run of the game.
/// </summary>
public static class TelqGestureRecognizer
{
    private const float inchesToCentimeters = 2.54f;
    /// <summary>Pixels per centimetre of a screen that does not tell its density: 160 dots per inch.</summary>
    public const float FallbackPixelsPerCm = 62.992126f;

    private sealed class State
    {
        public readonly List<TelqGesture> gestures = new();
    }

    private static readonly RunScoped<State> state = new(Initialize);
    private static readonly TelqInputHandler onTouchDown = HandleTouchDown, onTouching = HandleTouching, onTouchUp = HandleTouchUp;

    private static List<TelqGesture> Gestures => state.Value.gestures;

    /// <summary>Appends the gesture; one added twice hears every event twice.</summary>
    public static void AddGesture(TelqGesture gestureToAdd) => Gestures.Add(gestureToAdd);

    /// <summary>Removes the first registration; the gesture keeps its state.</summary>
    public static void RemoveGesture(TelqGesture gestureToRemove) => Gestures.Remove(gestureToRemove);

    public static void RemoveAllGestures() => Gestures.Clear();

    public static int GestureCount => Gestures.Count;

    public static float ScreenPixelsToCM(float pixelDistance) => pixelDistance / ScreenPixelsPerCm;

    /// <summary>Read at each conversion, so a density set later (a moved window) counts.</summary>
    private static float ScreenPixelsPerCm
    {
        get
        {
            float dpi = Screen.Dpi;
            return dpi > 0 ? dpi / inchesToCentimeters : FallbackPixelsPerCm;
        }
    }

    private static State Initialize()
    {
        var s = new State();
        var input = TelqInput.Instance;
        input.OnTouchDown += onTouchDown;
        input.OnTouching += onTouching;
        input.OnTouchUp += onTouchUp;
        return s;
    }

    // By index while below the current count: a gesture may add or remove gestures from its handler.
    private static void HandleTouchDown(TelqTouch touch)
    {
        var g = Gestures;
        for (int i = 0; i < g.Count; i++) g[i].TouchDown(touch);
    }

    private static void HandleTouching(TelqTouch touch)
    {
        var g = Gestures;
        for (int i = 0; i < g.Count; i++) g[i].Touching(touch);
    }

    private static void HandleTouchUp(TelqTouch touch)
    {
        var g = Gestures;
        for (int i = 0; i < g.Count; i++) g[i].TouchUp(touch);
    }
}
