/*
 * Hands the resource store a builder for the gate's object tree. Build makes a root with the
 * manager, the view and one audio source, links them, and calls Orientation once per layout. The
 * canvases and shake panels land in the view's fields, from which its Setup later picks one
 * layout. Buttons call the view's methods, and each digit box carries its place so that the view
 * can sort the boxes.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.Language;
using TelqParentsLock.UI;

namespace TelqParentsLock;

/// <summary>
/// The gate's template, built in code: for each orientation a canvas above everything with a dimmed backdrop,
/// a cream panel (the part that shakes), the four digit boxes, a ten-key keypad, a back key and a close button.
/// </summary>
public static class TelqParentsLockTemplate
{
    /// <summary>
    /// Higher than the settings window's 1600, so the gate can come up over that window.
    /// </summary>
    public const int SortOrder = 2000;
    public const string KeySound = "sounds/framework/PARENTSKEYTAP", ErrorSound = "sounds/framework/PARENTSGATEWRONG";

    /// <summary>
    /// Can be called before every load: the path is registered just when the store has no template
    /// for it.
    /// </summary>
    public static void Ensure(ResourceStore store)
    {
        if (!store.HasTemplate(TelqParentsLockManager.parentsLockResourcePath))
            store.RegisterTemplate(TelqParentsLockManager.parentsLockResourcePath, Build);
    }

    private static string T(string text) => TelqBaseLanguageManager.Instance.GetModuleLocalizedText(TelqBaseModuleKeys.TelqBase, text, false);

    private static SceneObject Build()
    {
        var root = new SceneObject(TelqParentsLockManager.parentsLockResourcePath);
        var manager = root.AddComponent<TelqParentsLockManager>();
        var view = root.AddComponent<TelqParentsLockUIManager>();
        manager.uiManager = view;
        var sound = root.AddComponent<AudioSource>();
        // Otherwise the key tap would sound when the gate appears, before any key is pressed.
        sound.PlayOnAwake = false;
        sound.Clip = Resources.Load<AudioClip>(KeySound);
        view.keySound = sound;
        view.errorClip = Resources.Load<AudioClip>(ErrorSound);

        view.landscapeCanvas = Orientation("Landscape", root.Transform, TelqUi.Landscape, new Vector2(820, 640), view, out view.landscapeObjectToShakeAfterError);
        view.portraitCanvas = Orientation("Portrait", root.Transform, TelqUi.Portrait, new Vector2(680, 660), view, out view.portraitObjectToShakeAfterError);
        return root;
    }

    private static SceneObject Orientation(string name, Transform parent, Vector2 reference, Vector2 panelSize, TelqParentsLockUIManager view, out UiRect? shakePanel)
    {
        var canvas = TelqUi.CanvasObject(name, parent, SortOrder, reference);
        TelqUi.Backdrop(canvas.Transform);
        var panel = TelqUi.Image("Panel", canvas.Transform, "framework/popup_panel", Vector2.Zero, panelSize);
        // The panel and not the canvas is handed out, so the dimmed backdrop stays still during
        // the shake.
        shakePanel = panel.Rect;
        float top = panelSize.Y / 2;
        TelqUi.Text("Title", panel.Transform, T("For parents"), new Vector2(0, top - 70), new Vector2(panelSize.X - 200, 60), 40);
        TelqUi.Text("Prompt", panel.Transform, T("Please enter your year of birth"), new Vector2(0, top - 130), new Vector2(panelSize.X - 80, 50), 28);

        float digitsY = top - 220;
        for (int place = 0; place < 4; place++)
        {
            // The centres fall at -165, -55, 55 and 165, symmetric about the panel's middle; boxes
            // 90 wide leave gaps of 20.
            var box = TelqUi.Image("Digit" + place, panel.Transform, "framework/parents_digit", new Vector2(-165 + 110 * place, digitsY), new Vector2(90, 110));
            box.RaycastTarget = false;
            var digit = box.SceneObject.AddComponent<TelqParentsLockUIEnteredDigit>();
            digit.digitPlace = place;
            digit.text = TelqUi.Text("Text", box.Transform, "", new Vector2(0, 4), new Vector2(80, 90), 56);
        }
        // The wide panel gives min(305, 340) = 305; the narrow one gives min(305, 270) = 270,
        // which keeps the 96-wide button inside the panel's half width of 340.
        TelqUi.Button("BackButton", panel.Transform, "framework/parents_back", new Vector2(MathF.Min(305, panelSize.X / 2 - 70), digitsY), new Vector2(96, 96), view.OnBackButtonPressedUI);
        TelqUi.Button("CloseButton", panel.Transform, "framework/parents_close", new Vector2(panelSize.X / 2 - 60, top - 60), new Vector2(96, 96), view.OnCloseButtonPressedUI);

        // Keys 1 to 5 on the first row, 6 to 9 and 0 on the second.
        float keysY = digitsY - 140;
        for (int i = 0; i < 10; i++)
        {
            // Index 0 gives 1, index 8 gives 9 and index 9 wraps to 0. The local is also what the
            // press handler captures: the loop variable is shared by all passes, so capturing it
            // would make every key send the same value.
            int number = (i + 1) % 10;
            var at = new Vector2(-240 + 120 * (i % 5), keysY - 115 * (i / 5));
            var key = TelqUi.LabelledButton("Key" + number, panel.Transform, "framework/parents_key", number.ToString(System.Globalization.CultureInfo.InvariantCulture), at, new Vector2(104, 104), 44, () => view.OnKeypadButtonPressedUI(number));
            // Relies on the button having a child named "Text" with a UiRect; without it the build
            // fails here.
            key.Transform.FindDeep("Text")!.SceneObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 8);
        }
        return canvas;
    }
}
