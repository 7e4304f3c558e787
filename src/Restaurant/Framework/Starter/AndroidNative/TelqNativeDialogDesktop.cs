using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Starter2.Core;

namespace Telq.Starter2.AndroidNative;

/// <summary>The desktop's dialog: a modal panel drawn over the current scene with the title, the message and the two buttons.</summary>
public sealed class TelqNativeDialogDesktop : ITelqNativeDialogBridge
{
    public const string CanvasName = "NativeDialog";
    private const float MessageSize = 24, MessageWidth = 820;

    public void ShowDialogPopup(string title, string message, string yes, string no)
    {
        var canvas = StarterUi.Canvas(CanvasName, 950);
        EngineObject.KeepAcrossLoads(canvas.SceneObject);
        var root = canvas.Transform;
        StarterUi.Image(StarterUi.Stretched("Shade", root), new Color(0f, 0f, 0f, 0.55f), raycastTarget: true);
        StarterUi.Image(StarterUi.Placed("Panel", root, Vector2.Zero, new Vector2(900, 440)), new Color(0.98f, 0.98f, 0.97f));
        StarterUi.Text(StarterUi.Placed("Title", root, new Vector2(0, 160), new Vector2(840, 60)), title, 36, new Color(0.1f, 0.1f, 0.15f));
        StarterUi.Text(StarterUi.Placed("Message", root, new Vector2(0, 30), new Vector2(840, 200)), WrapMessage(message), MessageSize, new Color(0.2f, 0.2f, 0.25f));
        Button(root, "No", new Vector2(-200, -150), no, new Color(0.75f, 0.75f, 0.78f), "1", canvas.SceneObject);
        Button(root, "Yes", new Vector2(200, -150), yes, new Color(0.3f, 0.6f, 0.95f), "0", canvas.SceneObject);
    }

    /// <summary>The message in lines that fit the panel.</summary>
    public static string WrapMessage(string message) => TelqTextWrap.Wrap(message, MessageSize, MessageWidth, GameRuntime.Current.TextMeasurer);

    private static void Button(Transform root, string name, Vector2 at, string label, Color color, string answer, SceneObject dialog)
    {
        var rect = StarterUi.Placed(name, root, at, new Vector2(300, 90));
        StarterUi.Button(rect, color, null, () =>
        {
            if (dialog.IsDestroyRequested) return;
            EngineObject.Destroy(dialog);
            TelqNativeDialogAnswer.Send(answer);
        });
        StarterUi.Text(StarterUi.Placed("Label", rect.Transform, Vector2.Zero, new Vector2(280, 80)), label, 34, Color.White);
    }
}
