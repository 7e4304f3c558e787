namespace Telq.Starter2.AndroidNative;

/// <summary>
/// The platform side of the yes/no dialog: shows a modal dialog and, on a press, sends "OnDialogPopUpCallBack"
/// to the object "TelqAndroidNativePopUp" with "0" for yes and another whole number for no.
/// </summary>
public interface ITelqNativeDialogBridge
{
    void ShowDialogPopup(string title, string message, string yes, string no);
}
