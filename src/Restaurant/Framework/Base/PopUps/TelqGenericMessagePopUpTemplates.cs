using System.Numerics;
using Engine;

namespace Telq.Base;

/// <summary>
/// The two message pop-up templates, built in code: a dimmed backdrop that takes every press, a cream panel
/// with the message, and picture buttons (a green tick for the first answer, a red cross for the second) with
/// their labels. Drawn on a canvas above every other.
/// </summary>
public static class TelqGenericMessagePopUpTemplates
{
    // Above every framework page and the parents' gate: a message is modal over all of them.
    public const int SortOrder = 2500;
    private static readonly Vector2 ReferenceSize = new(1280, 720);
    private static readonly Vector2 PanelSize = new(640, 380), ButtonSize = new(260, 96);

    /// <summary>Registers both templates unless they are there already.</summary>
    public static void Ensure(ResourceStore store)
    {
        if (!store.HasTemplate(TelqGenericMessagePopUp.oneButtonMessagePopUpResourcePath))
            store.RegisterTemplate(TelqGenericMessagePopUp.oneButtonMessagePopUpResourcePath, () => Build(false));
        if (!store.HasTemplate(TelqGenericMessagePopUp.twoButtonsMessagePopUpResourcePath))
            store.RegisterTemplate(TelqGenericMessagePopUp.twoButtonsMessagePopUpResourcePath, () => Build(true));
    }

    private static SceneObject Build(bool twoButtons)
    {
        var root = new SceneObject(twoButtons ? TelqGenericMessagePopUp.twoButtonsMessagePopUpResourcePath : TelqGenericMessagePopUp.oneButtonMessagePopUpResourcePath);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = ReferenceSize;
        canvas.MatchWidthOrHeight = 0.5f;
        // Whole on every screen shape: a page taller than a wide window would lose its header.
        canvas.FitWhole = true;
        root.AddComponent<TelqGenericMessagePopUp>();
        var view = root.AddComponent<TelqGenericMessagePopUpUI>();

        var backdrop = new SceneObject("Backdrop", root.Transform).AddComponent<UiImage>();
        backdrop.Rect.Stretch();
        backdrop.Color = new Color(0.12f, 0.07f, 0.04f, 0.5f);

        var panel = Image("Panel", root.Transform, "framework/popup_panel", Vector2.Zero, PanelSize);
        var message = Text("MessageText", panel.Transform, new Vector2(0, 58), new Vector2(560, 190), 26);
        message.RaycastTarget = false;
        view.messageText = message;

        if (!twoButtons)
        {
            var button = Button("Button", panel.Transform, "framework/popup_button_yes", new Vector2(0, -108), out var label);
            button.OnClick += view.OneButtonPopUpBtnPressed;
            view.buttonText = label;
        }
        else
        {
            var first = Button("Button1", panel.Transform, "framework/popup_button_yes", new Vector2(-150, -108), out var label1);
            first.OnClick += () => view.TwoButtosPopUpBtnOnePressed(true);
            var second = Button("Button2", panel.Transform, "framework/popup_button_no", new Vector2(150, -108), out var label2);
            second.OnClick += () => view.TwoButtosPopUpBtnOnePressed(false);
            view.buttonText = label1;
            view.button2Text = label2;
        }
        return root;
    }

    private static UiImage Image(string name, Transform parent, string art, Vector2 at, Vector2 size) => TelqUi.Image(name, parent, art, at, size);

    private static UiText Text(string name, Transform parent, Vector2 at, Vector2 size, float fontSize) => TelqUi.Text(name, parent, "", at, size, fontSize);

    // The label sits right of the button's round icon.
    private static UiButton Button(string name, Transform parent, string art, Vector2 at, out UiText label)
    {
        var image = Image(name, parent, art, at, ButtonSize);
        var button = image.SceneObject.AddComponent<UiButton>();
        label = Text("Text", image.Transform, new Vector2(34, 4), new Vector2(170, 70), 28);
        return button;
    }
}
