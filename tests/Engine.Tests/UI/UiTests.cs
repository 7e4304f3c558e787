/*
 * Builds small canvases in a headless host, sends pointer input in screen pixels and checks which
 * objects get which events, how rectangles are laid out and what is queued for drawing. Make
 * creates the host and canvas, and Box adds image rectangles that sit centred on their parent
 * unless a test moves their anchors. PointerRecorder and SizeWatcher turn events into lists and
 * counts that the tests compare. Screen coordinates start at the bottom left with y going up, so
 * on the default 800 x 600 screen the centre is (400, 300).
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Records the pointer events it gets, in order.</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Calls = new();
    public void OnPointerDown(PointerEventData e) => Calls.Add("down");
    public void OnPointerUp(PointerEventData e) => Calls.Add("up");
    public void OnPointerClick(PointerEventData e) => Calls.Add("click");
    public void OnBeginDrag(PointerEventData e) => Calls.Add("begin");
    /// <summary>
    /// Repeated drags collapse into one entry, so the expected lists do not depend on the number of
    /// steps. Looking at the last entry needs a non-empty list, which holds because "begin" is
    /// recorded first.
    /// </summary>
    public void OnDrag(PointerEventData e) { if (Calls[^1] != "drag") Calls.Add("drag"); }
    public void OnEndDrag(PointerEventData e) => Calls.Add("end");
}

/// <summary>Counts the size notices of its rectangle.</summary>
public sealed class SizeWatcher : Behaviour
{
    public int Notices;
    public void OnRectTransformDimensionsChange() => Notices++;
}

public class UiTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which is why the tests bind it to a using
    /// variable straight away.
    /// </summary>
    private static (HeadlessHost host, Canvas canvas) Make(int w = 800, int h = 600)
    {
        var host = new HeadlessHost(EngineSetup.InstallSystems, new RuntimeOptions { LogToConsole = false, ScreenWidth = w, ScreenHeight = h });
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        return (host, canvas);
    }

    /// <summary>
    /// Adding the image also brings the UiRect that is fetched next. Position and size are in
    /// canvas units, which equal pixels only while the canvas scale is 1.
    /// </summary>
    private static UiRect Box(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiImage>();
        var r = o.GetComponent<UiRect>()!;
        r.AnchoredPosition = pos;
        r.SizeDelta = size;
        return r;
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1080, 1.5f)]   // the height is the short side
    [InlineData(1024, 768, 0.8f)]    // the width is
    public void A_canvas_fitted_whole_scales_by_the_smaller_ratio_so_its_layout_stays_on_screen(int w, int h, float scale)
    {
        var (host, canvas) = Make(w, h);
        using var _ = host;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        // Half-way matching would blend the two ratios, but FitWhole takes precedence. For 2560 x
        // 1080 the ratios are 2 and 1.5 and the result is 1.5; for 1024 x 768 they are 0.8 and
        // about 1.07 and the result is 0.8.
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.FitWhole = true;
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        // The side that does not limit the scale gets spare room: 1024 x 768 at 0.8 makes a canvas
        // of 1280 x 960. The small margin allows for float rounding.
        Assert.True(canvas.Size.X >= 1280 - 1e-3f && canvas.Size.Y >= 720 - 1e-3f);
    }

    [Fact]
    public void AButtonClickReachesItsHandlerAndTheUiConsumesThePointer()
    {
        var (host, canvas) = Make();
        using var _h = host;
        var box = Box("Button", canvas.Transform, Vector2.Zero, new Vector2(200, 100)); // centred: 300..500 x 250..350
        var button = box.SceneObject.AddComponent<UiButton>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        bool consumedOnPress = false;
        host.PointerDown(new Vector2(400, 300));
        // The flag describes the current frame only, so it is read between press and release,
        // before later input changes it.
        consumedOnPress = host.Runtime.GetSystem<UiSystem>()!.ConsumedPointerThisFrame;
        Assert.Equal(new Color(0.78f, 0.78f, 0.78f), box.SceneObject.GetComponent<UiImage>()!.Tint);
        host.PointerUp(new Vector2(400, 300));
        Assert.Equal(1, clicks);
        Assert.True(consumedOnPress);
        Assert.True(UiSystem.IsPointerOverUi(new Vector2(310, 260)));
        Assert.False(UiSystem.IsPointerOverUi(new Vector2(100, 100)));

        host.TapAt(new Vector2(100, 100)); // off the button: the scene's
        Assert.Equal(1, clicks);
        Assert.False(host.Runtime.GetSystem<UiSystem>()!.ConsumedPointerThisFrame);

        button.Interactable = false;
        host.TapAt(new Vector2(400, 300));
        Assert.Equal(1, clicks);
        Assert.True(UiSystem.IsPointerOverUi(new Vector2(400, 300)), "a disabled button still blocks the scene behind it");
    }

    /// <summary>
    /// Front is made after Back under the same parent and so lies above it. Both cover the tapped
    /// centre, which leaves the order alone to decide who gets the press.
    /// </summary>
    [Fact]
    public void TheTopMostTargetTakesThePressAndNonTargetsLetItThrough()
    {
        var (host, canvas) = Make();
        using var _h = host;
        var back = Box("Back", canvas.Transform, Vector2.Zero, new Vector2(400, 400)).SceneObject.AddComponent<PointerRecorder>();
        var front = Box("Front", canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        var frontRec = front.SceneObject.AddComponent<PointerRecorder>();
        host.TapAt(new Vector2(400, 300));
        Assert.Equal(new[] { "down", "up", "click" }, frontRec.Calls);
        Assert.Empty(back.Calls);
        front.SceneObject.GetComponent<UiImage>()!.RaycastTarget = false;
        host.TapAt(new Vector2(400, 300));
        Assert.Equal(new[] { "down", "up", "click" }, back.Calls);
        // A separate canvas with a higher sort order covers the screen. Its plain image has no
        // handler but still takes the tap, so Back stays at its three earlier calls.
        var top = new SceneObject("Top").AddComponent<Canvas>();
        top.SortOrder = 5;
        Box("Cover", top.Transform, Vector2.Zero, new Vector2(800, 600));
        host.TapAt(new Vector2(400, 300));
        Assert.Equal(3, back.Calls.Count);
    }

    /// <summary>
    /// The handle spans x 250 to 550. Releasing at 440 is still over it and gives a click between
    /// "up" and "end", releasing at 700 gives none, and a move of 5 pixels does not become a drag.
    /// </summary>
    [Fact]
    public void ADragDeliversBeginDragThenClickBeforeEndDragWhenReleasedOverItself()
    {
        var (host, canvas) = Make();
        using var _h = host;
        var rec = Box("Handle", canvas.Transform, Vector2.Zero, new Vector2(300, 300)).SceneObject.AddComponent<PointerRecorder>();
        host.Drag(new Vector2(400, 300), new Vector2(440, 300), 4);
        Assert.Equal(new[] { "down", "begin", "drag", "up", "click", "end" }, rec.Calls);
        rec.Calls.Clear();
        host.Drag(new Vector2(400, 300), new Vector2(700, 300), 4); // released outside: no click
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, rec.Calls);
        rec.Calls.Clear();
        host.Drag(new Vector2(400, 300), new Vector2(405, 300), 2); // under the threshold: a plain click
        Assert.Equal(new[] { "down", "up", "click" }, rec.Calls);
    }

    /// <summary>
    /// The button handles no drag, so the drag goes to the list above it, which records no "down"
    /// because the press was the button's.
    /// </summary>
    [Fact]
    public void ADragTakenByAParentCancelsTheChildButtonsClick()
    {
        var (host, canvas) = Make();
        using var _h = host;
        var list = Box("List", canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var listRec = list.SceneObject.AddComponent<PointerRecorder>();
        var item = Box("Item", list.Transform, Vector2.Zero, new Vector2(100, 100));
        var button = item.SceneObject.AddComponent<UiButton>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        // The release at y = 330 is still inside the item, which spans 250 to 350. The missing
        // click is therefore due to the parent taking the drag, not to leaving the button.
        host.Drag(new Vector2(400, 300), new Vector2(400, 330), 3);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "drag", "end" }, listRec.Calls);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AnchorsAndPivotLayOutAtTwoScreenSizesWithANoticeOnChange()
    {
        var (host, canvas) = Make(800, 600);
        using var _h = host;
        canvas.ReferenceResolution = new Vector2(800, 600);
        var topRight = Box("TopRight", canvas.Transform, new Vector2(-10, -10), new Vector2(100, 50));
        // Anchor and pivot both in the top right corner: the right edge is at 800 - 10 = 790 and
        // the top at 590, so the 100 x 50 box begins at (690, 540).
        topRight.AnchorMin = topRight.AnchorMax = Vector2.One;
        topRight.Pivot = Vector2.One;
        var bar = Box("Bar", canvas.Transform, Vector2.Zero, new Vector2(-40, 20));
        // Anchored across the full width, the bar's size is relative to its parent: 800 - 40 = 760
        // wide, with 20 left free on each side.
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        var watcher = bar.SceneObject.AddComponent<SizeWatcher>();
        host.StepFrames(1);
        Assert.Equal(new Rect(690, 540, 100, 50), Round(topRight.ScreenRect));
        Assert.Equal(new Rect(20, 0, 760, 20), Round(bar.ScreenRect));
        // Taken after the first layout, so that the later comparison counts only notices caused by
        // the resizing.
        int notices = watcher.Notices;

        host.Runtime.Screen.SetSize(1600, 1200); // twice the reference: everything doubles
        host.StepFrames(1);
        Assert.Equal(new Rect(1380, 1080, 200, 100), Round(topRight.ScreenRect));
        Assert.Equal(new Rect(40, 0, 1520, 40), Round(bar.ScreenRect));
        // Without a reference resolution one unit is one pixel again, so the bar becomes 1600 - 40
        // = 1560 wide and 20 high.
        canvas.ReferenceResolution = null;
        host.StepFrames(1);
        Assert.Equal(new Rect(20, 0, 1560, 20), Round(bar.ScreenRect));
        Assert.True(watcher.Notices > notices);

        // The point is the box's top right corner, which is also its pivot, and local coordinates
        // are measured from the pivot, so the result is zero. The first corner below is the bottom
        // left one: 1590 - 100 and 1190 - 50.
        Assert.True(UiRect.ScreenPointToLocalPointInRectangle(topRight, new Vector2(1590, 1190), out var local));
        Assert.Equal(new Vector2(0, 0), Vector2.Round(local));
        var corners = new Vector2[4];
        topRight.GetWorldCorners(corners);
        Assert.Equal(new Vector2(1490, 1140), Vector2.Round(corners[0]));
    }

    [Fact]
    public void ImagesAndTextsDrawOnTopInScreenPixels()
    {
        var (host, canvas) = Make();
        using var _h = host;
        var tex = new Texture2D(8, 8);
        var img = Box("Img", canvas.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.GetComponent<UiImage>()!;
        img.Sprite = Sprite.Whole(tex);
        img.FillAmount = 0.5f;
        img.Color = new Color(1, 0, 0, 0.5f);
        var label = new SceneObject("Label", img.Transform).AddComponent<UiText>();
        label.Text = "Hi";
        label.FontSize = 20;
        label.Alignment = TextAnchor.MiddleCenter;
        host.StepFrames(1);
        var q = host.Runtime.RenderQueue;
        int n = q.Count;
        // The UI comes last in the queue and a child after its parent, so the image is second from
        // the end and its label at the end.
        Assert.Equal(DrawKind.Quad, q[n - 2].Kind);
        Assert.Same(tex, q[n - 2].Texture);
        Assert.Equal(new Vector2(350, 250), q[n - 2].P0);
        // Half filled, the image reaches from x = 350 only to 400, and its source shrinks to 4 of
        // the 8 texels, so the picture is cut off and not squeezed.
        Assert.Equal(new Vector2(400, 350), q[n - 2].P2);
        Assert.Equal(4, q[n - 2].Source.Width);
        Assert.Equal(0.5f, q[n - 2].Tint.A);
        Assert.Equal(DrawKind.Text, q[n - 1].Kind);
        Assert.Equal("Hi", q[n - 1].Text);
        var width = host.Runtime.TextMeasurer.Measure("Hi", 20).X;
        // The label centres on the middle of the whole image rectangle, x = 400, not on its filled
        // half.
        Assert.Equal(400 - width / 2, q[n - 1].P0.X, 2);
    }

    /// <summary>
    /// Takes out small float errors from scaling, so that rectangles can be compared for equality
    /// with whole pixels.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
