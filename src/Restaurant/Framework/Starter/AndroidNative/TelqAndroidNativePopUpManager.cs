/*
 * Runs one yes/no question from texts to answer. Initialize stores the texts, TriggerNativePopUp
 * creates the dialog object and passes them to the bridge, and the answer returns through
 * OnPopupComplete, which removes the object and raises _userResponseValue. Call Initialize first,
 * or the dialog shows empty texts.
 */
using Engine;
using Telq.Base;

namespace Telq.Starter2.AndroidNative;

/// <summary>The front of the yes/no dialog: keeps its four texts, shows a fresh dialog object and reports each answer once.</summary>
public sealed class TelqAndroidNativePopUpManager
{
    public enum UserResponse { YES = 0, NO = 1 }

    public delegate void UserResoponseCallback(UserResponse response);

    private SceneObject? _androidDialog;
    private TelqAndroidNativePopUp? _telqAndroidNativePopUp;
    private string _popUpTitle = "", _popUpMessage = "", _yesButtonText = "", _noButtonText = "";

    public event UserResoponseCallback? _userResponseValue;

    /// <summary>The dialog on screen, or none.</summary>
    public SceneObject? Dialog => _androidDialog;

    public void Initialize(string title, string message, string yes, string no)
    {
        _popUpTitle = title;
        _popUpMessage = message;
        _yesButtonText = yes;
        _noButtonText = no;
    }

    public void TriggerNativePopUp()
    {
        // The name matters: TelqNativeDialogAnswer finds the object by it to deliver the answer.
        _androidDialog = new SceneObject(TelqAndroidNativePopUp.ObjectName);
        _telqAndroidNativePopUp = _androidDialog.AddComponent<TelqAndroidNativePopUp>();
        _telqAndroidNativePopUp._onPopupComplete += OnPopupComplete;
        _telqAndroidNativePopUp.CreateAndroidNativePopUp(_popUpTitle, _popUpMessage, _yesButtonText, _noButtonText);
    }

    /// <summary>
    /// Raises the event directly, without touching any open dialog.
    /// </summary>
    public void UserResponded(UserResponse response) => _userResponseValue?.Invoke(response);

    private void OnPopupComplete(UserResponse state)
    {
        TelqLogger.Log(state == UserResponse.NO ? "No button pressed" : "Yes button pressed");
        if (_telqAndroidNativePopUp != null) _telqAndroidNativePopUp._onPopupComplete -= OnPopupComplete;
        if (_androidDialog != null) EngineObject.Destroy(_androidDialog);
        // Cleared before the event, so a handler may trigger a new dialog without its fields being
        // wiped afterwards.
        _androidDialog = null;
        _telqAndroidNativePopUp = null;
        _userResponseValue?.Invoke(state);
    }
}
