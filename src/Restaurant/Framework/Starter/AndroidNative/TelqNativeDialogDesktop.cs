/*
 * Draws the yes/no dialog with StarterUi and reports the pressed button. ShowDialogPopup builds
 * the panel and returns at once; a press destroys the canvas and hands "0" or "1" to
 * TelqNativeDialogAnswer, which delivers it on the next frame.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Starter2.Core;

namespace Telq.Starter2.AndroidNative;

/// <summary>The desktop's dialog: a modal panel drawn over the current scene with the title, the message and the two buttons.</summary>
public sealed class TelqNativeDialogDesktop : ITelqNativeDialogBridge
{
    public const string CanvasName = "NativeDialog";
    /// <summary>
    /// WrapMessage and the message text share this size, so lines are measured as drawn; the width
    /// leaves 20 units spare in the 840 wide box.
    /// </summary>
    private const float MessageSize = 24, MessageWidth = 820;

    public void ShowDialogPopup(string title, string message, string yes, string no)
    {
        var canvas = StarterUi.Canvas(CanvasName, 950);
        // Keeps an open question on screen if the scene changes before the answer.
        EngineObject.KeepAcrossLoads(canvas.SceneObject);
        var root = canvas.Transform;
        // Takes raycasts across the stretched area behind the panel, which makes the dialog modal.
        StarterUi.Image(StarterUi.Stretched("Shade", root), new Color(0f, 0f, 0f, 0.55f), raycastTarget: true);
        var panelSize = new Vector2(900, 440);
        StarterUi.Image(StarterUi.Placed("Panel", root, Vector2.Zero, panelSize), Color.White, StarterUi.Picture("starter/dialog_panel", panelSize));
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 150), new Vector2(840, 60)), title, 36, StarterUi.Ink);
        StarterUi.Text(StarterUi.Placed("Message", root, new Vector2(0, 20), new Vector2(840, 200)), WrapMessage(message), MessageSize, StarterUi.Ink);
        // "1" is read as no by OnDialogPopUpCallBack, and "0" below as yes.
        Button(root, "No", new Vector2(-200, -150), no, "starter/button_grey", StarterUi.Ink, "1", canvas.SceneObject);
        Button(root, "Yes", new Vector2(200, -150), yes, "starter/button_blue", Color.White, "0", canvas.SceneObject);
    }

    /// <summary>The message in lines that fit the panel.</summary>
    public static string WrapMessage(string message) => TelqTextWrap.Wrap(message, MessageSize, MessageWidth, GameRuntime.Current.TextMeasurer);

    private static void Button(Transform root, string name, Vector2 at, string label, string picture, Color ink, string answer, SceneObject dialog)
    {
        var size = new Vector2(300, 90);
        var rect = StarterUi.Placed(name, root, at, size);
        StarterUi.Button(rect, Color.White, StarterUi.Picture(picture, size), () =>
        {
            // A second press before the destroy takes effect is dropped, so one dialog sends one
            // answer.
            if (dialog.IsDestroyRequested) return;
            EngineObject.Destroy(dialog);
            TelqNativeDialogAnswer.Send(answer);
        });
        StarterUi.Text(StarterUi.Placed("Label", rect.Transform, new Vector2(0, 4), new Vector2(280, 80)), label, 34, ink);
    }
}
