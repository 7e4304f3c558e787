using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>
/// The older safe-area fitter: on a screen with a 1125-pixel edge it moves its panels 88 pixels off the
/// notch, elsewhere it stretches them over the whole screen.
/// </summary>
public sealed class TelqSetCanvasBoundsIPhoneX : Behaviour
{
    public const int iPhoneXShortEdge = 1125;
    private const float NotchInset = 88f;

    public List<UiRect> panelList = new();
    public Rect currentsafeArea;
    public Rect lastSafeArea;

    // Once, when the component is added.
    protected override void Awake() => Log.Error("This class is obsolote. Please, use " + nameof(TelqSafeAreaScaler) + " instead.");

    // Sent by the UI when this rectangle's size changes.
    public void OnRectTransformDimensionsChange()
    {
        currentsafeArea = UpdateSafeArea(Screen.Width, Screen.Height);
        if (currentsafeArea != lastSafeArea) ResizeToFitSafeArea();
    }

    /// <summary>The area panels fit into on a screen of this many pixels.</summary>
    public static Rect UpdateSafeArea(int width, int height)
    {
        var position = width == iPhoneXShortEdge ? new Vector2(0, -NotchInset)
                     : height == iPhoneXShortEdge ? new Vector2(NotchInset, 0)
                     : Vector2.Zero;
        return new Rect(position.X, position.Y, width, height);
    }

    /// <summary>The anchors that fit a panel to the area on a screen of the given size.</summary>
    public static (Vector2 min, Vector2 max) Anchors(Rect area, Vector2 screen)
    {
        var position = new Vector2(area.X, area.Y);
        var size = new Vector2(area.Width, area.Height);
        return (position / screen, (position + size) / screen);
    }

    private void ResizeToFitSafeArea()
    {
        var (min, max) = Anchors(currentsafeArea, new Vector2(Screen.Width, Screen.Height));
        for (int i = 0; i < panelList.Count; i++)
        {
            var panel = panelList[i];
            if (panel == null) continue;
            panel.AnchorMin = min;
            panel.AnchorMax = max;
        }
        lastSafeArea = currentsafeArea;
    }
}
