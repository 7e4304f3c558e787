using Engine;

namespace Telq.Starter2.AndroidNative;

/// <summary>The dialog's scene object: hands the texts to the platform bridge and turns its answer into a response.</summary>
public sealed class TelqAndroidNativePopUp : Behaviour
{
    public const string ObjectName = "TelqAndroidNativePopUp";
    public const string CallBackMessage = "OnDialogPopUpCallBack";
    public const string ShowDialogMethod = "ShowDialogPopup";

    public delegate void OnPopupComplete(TelqAndroidNativePopUpManager.UserResponse state);

    private sealed class BridgeSlot { public ITelqNativeDialogBridge bridge = new TelqNativeDialogDesktop(); }
    private static readonly RunScoped<BridgeSlot> bridgeSlot = new();

    public event OnPopupComplete? _onPopupComplete;

    /// <summary>The platform's bridge for this run: the desktop's drawn dialog unless a test or platform sets another.</summary>
    public static ITelqNativeDialogBridge Bridge
    {
        get => bridgeSlot.Value.bridge;
        set => bridgeSlot.Value.bridge = value;
    }

    public void CreateAndroidNativePopUp(string title, string message, string yes, string no)
        => CallStatic(ShowDialogMethod, title, message, yes, no);

    /// <summary>Calls the bridge; a failing bridge is logged, and the dialog then never shows.</summary>
    public static void CallStatic(string methodName, params string[] args)
    {
        try
        {
            if (methodName != ShowDialogMethod || args.Length != 4) throw new MissingMethodException("the dialog bridge has no " + methodName + " with " + args.Length + " texts");
            Bridge.ShowDialogPopup(args[0], args[1], args[2], args[3]);
        }
        catch (Exception ex)
        {
            Log.Warning(ex.Message);
        }
    }

    /// <summary>The bridge's answer, by message: "0" is yes, any other whole number no; anything else is logged and dropped.</summary>
    public void OnDialogPopUpCallBack(string buttonIndex)
    {
        if (!short.TryParse(buttonIndex, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            Log.Error("dialog answer is not a button number, ignored: " + buttonIndex);
            return;
        }
        RaiseOnPopupComplete(index == 0 ? TelqAndroidNativePopUpManager.UserResponse.YES : TelqAndroidNativePopUpManager.UserResponse.NO);
    }

    public void RaiseOnPopupComplete(TelqAndroidNativePopUpManager.UserResponse state) => _onPopupComplete?.Invoke(state);
}
