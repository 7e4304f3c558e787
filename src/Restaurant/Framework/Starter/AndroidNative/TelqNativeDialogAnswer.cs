using Engine;

namespace Telq.Starter2.AndroidNative;

/// <summary>
/// Carries a dialog answer to "TelqAndroidNativePopUp" by message on the frame after it was given, as the
/// phone's bridge delivers it from its own thread; the carrier then removes itself.
/// </summary>
public sealed class TelqNativeDialogAnswer : Behaviour
{
    private string? answer;

    /// <summary>Makes a kept carrier that delivers <paramref name="buttonIndex"/> next frame.</summary>
    public static void Send(string buttonIndex)
    {
        var o = new SceneObject(nameof(TelqNativeDialogAnswer));
        KeepAcrossLoads(o);
        o.AddComponent<TelqNativeDialogAnswer>().answer = buttonIndex;
    }

    // Its first update is on the next frame: the answer goes to the dialog object, if it still exists.
    protected override void Update()
    {
        var text = answer;
        answer = null;
        Destroy(SceneObject);
        if (text == null) return;
        var dialog = SceneObject.Find(TelqAndroidNativePopUp.ObjectName);
        if (dialog == null) { Log.Warning("dialog answer with no dialog on screen: " + text); return; }
        dialog.SendMessage(TelqAndroidNativePopUp.CallBackMessage, text);
    }
}
