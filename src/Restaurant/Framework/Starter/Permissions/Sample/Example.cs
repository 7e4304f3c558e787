using Engine;

namespace Telq.Permissions;

/// <summary>
/// The permission component's sample: each button asks the handler one question and the text shows the answer;
/// request answers arrive through the handler's lists. The notification buttons do nothing on this platform.
/// </summary>
public sealed class Example : Behaviour
{
    public UiText? txt;

    private TelqPermissionHandler? handler;

    // On creation: listening before any button can ask.
    protected override void Awake()
    {
        handler = TelqPermissionHandler.Instance;
        handler.OnPermissionRequestAuthorized += OnPermissionRequestAuthorized;
        handler.OnPermissionRequestDenied += OnPermissionRequestDenied;
    }

    protected override void OnDestroy()
    {
        if (handler == null) return;
        handler.OnPermissionRequestAuthorized -= OnPermissionRequestAuthorized;
        handler.OnPermissionRequestDenied -= OnPermissionRequestDenied;
    }

    private TelqPermissionHandler Handler => handler ??= TelqPermissionHandler.Instance;

    public void OnBtnShowAppSettingsClick() => Handler.ShowAppSettings();

    public void OnBtnHasCameraPermissionClick()
        => Show("Has Permission Camera ----> " + Handler.HasPermission(TelqPermissionType.Camera));

    public void OnBtnCanRequestCameraPermissionClick()
        => Show("Can Request Camera Permission ----> " + Handler.CanRequestPermission(TelqPermissionType.Camera));

    public void OnBtnRequestCameraPermissionClick() => Handler.RequestPermission(TelqPermissionType.Camera);

    public void OnBtnHasPhotoLibraryPermissionClick()
        => Show("Has Permission WRITE_EXTERNAL_STORAGE ----> " + Handler.HasPermission(TelqPermissionType.AndroidWriteExternalStorage));

    public void OnBtnCanRequestPhotoLibraryPermissionClick()
        => Show("Can Request WRITE_EXTERNAL_STORAGE Permission ----> " + Handler.CanRequestPermission(TelqPermissionType.AndroidWriteExternalStorage));

    public void OnBtnRequestPhotoLibraryPermissionClick() => Handler.RequestPermission(TelqPermissionType.AndroidWriteExternalStorage);

    public void OnBtnHasMicrophonePermissionClick()
        => Show("Has Permission Microphone ----> " + Handler.HasPermission(TelqPermissionType.Microphone));

    public void OnBtnCanRequestMicrophonePermissionClick()
        => Show("Can Request Microphone Permission ----> " + Handler.CanRequestPermission(TelqPermissionType.Microphone));

    public void OnBtnRequestMicrophonePermissionClick() => Handler.RequestPermission(TelqPermissionType.Microphone);

    public void OnBtnHasNotificationPermissionClick() { }

    public void OnBtnCanRequestNotificationPermissionClick() { }

    public void OnBtnRequestNotificationPermissionClick() { }

    private void OnPermissionRequestAuthorized(string permission) => Show("Permission----> " + permission + " Result: OnAuthorized");

    private void OnPermissionRequestDenied(string permission) => Show("Permission----> " + permission + " Result: OnDenied");

    private void Show(string text)
    {
        if (txt != null) txt.Text = text;
    }
}
