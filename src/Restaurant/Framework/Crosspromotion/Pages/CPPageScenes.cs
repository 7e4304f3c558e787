/*
 * Builds each scene from one root object that holds the manager, its web page and the orientation
 * controller. The loop then runs once for landscape and once for portrait, each time making a
 * canvas with a button, a tweener and a filler. The manager has to exist before the canvases,
 * because its methods are their click handlers. Fillers are not handed to the manager here; it
 * finds them itself in its current canvas.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.CrossPromotion.Core;

namespace Telq.CrossPromotion.Pages;

/// <summary>
/// The scenes "CPPromo" and "CPNews", laid out in code: for each orientation a canvas with the module's round
/// button in the top row beside the parents' button (scaled out until the overlay shows it), its picture and its bubbles.
/// </summary>
public static class CPPageScenes
{
    public const int SortOrder = 1450;
    // Smaller than the parents' button and close beside it, so the row and its bubbles stay left of the title sign on every window shape.
    private const float ButtonSize = 90f;
    /// <summary>
    /// Offsets from the canvas's top left corner. The buttons stand 100 apart and are 90 wide,
    /// which leaves a gap of 10 at full scale.
    /// </summary>
    private static readonly Vector2 NewsCorner = new(185, -80), PromoCorner = new(285, -80);

    public static void BuildPromo(Scene scene)
    {
        var root = new SceneObject("CPPromoManager");
        var manager = root.AddComponent<CPPromoManager>();
        manager.cpPromoWebPageView = root.AddComponent<CPPromoWebPageView>();
        var orientation = root.AddComponent<CPOrientationController>();
        foreach (var landscape in new[] { true, false })
        {
            var canvas = Canvas(root, landscape, PromoCorner, manager.OnOpenModule, out var tweener, out var button, out var background);
            var filler = canvas.SceneObject.AddComponent<CPPromoDataManager>();
            filler.promoBGImage = background;
            // As a child of the button, the bubble shares its scale and is hidden along with it.
            var bubble = TelqUi.Box("PopUp", button.Transform, new Color(1f, 0.93f, 0.55f), new Vector2(0, -72), new Vector2(ButtonSize, 40));
            filler.popUpObjectToHide = bubble.SceneObject;
            filler.popUpText = TelqUi.Text("PopUpText", bubble.Transform, "", Vector2.Zero, new Vector2(ButtonSize - 6, 36), 16);
            bubble.SceneObject.SetActive(false);
            Assign(orientation, landscape, canvas, tweener);
        }
    }

    public static void BuildNews(Scene scene)
    {
        var root = new SceneObject("CPNewsManager");
        var manager = root.AddComponent<CPNewsManager>();
        manager.cpWebPageNewsView = root.AddComponent<CPNewsWebPageView>();
        var orientation = root.AddComponent<CPOrientationController>();
        foreach (var landscape in new[] { true, false })
        {
            var canvas = Canvas(root, landscape, NewsCorner, manager.OnOpenModule, out var tweener, out var button, out var background);
            var filler = canvas.SceneObject.AddComponent<CPNewsDataManager>();
            filler.newsBGImage = background;
            // The button itself is the object the filler switches on, so a fill makes it active
            // while its scale can still be zero.
            filler.rig_UINews = button.SceneObject;
            var speech = TelqUi.Box("SpeechBubble", button.Transform, Color.White, new Vector2(0, -80), new Vector2(110, 52));
            // One object sits in both fields. The filler first switches it on through
            // rig_UITextBubble and then sets it by whether there is a button text, so the second
            // call decides and an empty text leaves the bubble hidden. Swapping those two calls
            // would show an empty bubble.
            filler.rig_UITextBubble = speech.SceneObject;
            filler.bubbleSpeechObjectToHide = speech.SceneObject;
            filler.bubbleSpeechText = TelqUi.Text("SpeechText", speech.Transform, "", Vector2.Zero, new Vector2(104, 48), 18);
            speech.SceneObject.SetActive(false);
            var popUp = TelqUi.Box("PopUp", button.Transform, new Color(1f, 0.93f, 0.55f), new Vector2(0, -136), new Vector2(170, 50));
            filler.popUpObjectToHide = popUp.SceneObject;
            // The text is shifted left to make room for the close button: 130 wide around -14 it
            // ends at 51, and the button, 36 wide around 70, starts at 52.
            filler.popUpText = TelqUi.Text("PopUpText", popUp.Transform, "", new Vector2(-14, 0), new Vector2(130, 44), 18);
            TelqUi.Button("Close", popUp.Transform, "framework/parents_close", new Vector2(70, 0), new Vector2(36, 36), manager.OnClosePopUpMessage);
            popUp.SceneObject.SetActive(false);
            Assign(orientation, landscape, canvas, tweener);
        }
    }

    private static void Assign(CPOrientationController o, bool landscape, Canvas canvas, CPTweenerInOut tweener)
    {
        if (landscape) { o.landscapeCanvas = canvas; o.landscapeTweener = tweener; }
        else { o.portraitCanvas = canvas; o.portraitTweener = tweener; }
    }

    /// <summary>
    /// Makes what both modules have in common for one orientation. The button must come with a
    /// UiImage and a UiRect; without the rect the anchor assignment below would throw.
    /// </summary>
    private static Canvas Canvas(SceneObject root, bool landscape, Vector2 corner, Action onClick, out CPTweenerInOut tweener, out UiButton button, out UiImage background)
    {
        var canvasObject = TelqUi.CanvasObject(landscape ? "Landscape" : "Portrait", root.Transform, SortOrder, landscape ? TelqUi.Landscape : TelqUi.Portrait);
        button = TelqUi.Button("Button", canvasObject.Transform, "framework/parents_key", Vector2.Zero, new Vector2(ButtonSize, ButtonSize), onClick);
        background = button.SceneObject.GetComponent<UiImage>()!;
        var rect = button.SceneObject.GetComponent<UiRect>()!;
        // Equal anchors pin the button to the top left corner, so its distance from there stays
        // the same on every canvas size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = corner;
        button.Transform.LocalScale = Vector3.Zero;
        button.SceneObject.SetActive(false);
        tweener = button.SceneObject.AddComponent<CPTweenerInOut>();
        return canvasObject.GetComponent<Canvas>()!;
    }
}
