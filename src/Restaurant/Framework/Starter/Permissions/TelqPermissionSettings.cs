namespace Telq.Permissions.Settings;

/// <summary>Which permissions the app declares, for the build tools; nothing at run time reads it.</summary>
public sealed class TelqPermissionSettings
{
    public bool androidSkipPermissionDialog;
    public bool camera;
    public bool microphone;
    public bool iOSPhotoLibrary;
    public bool iOSNotification;
    public bool androidWriteExternalStorage = true;
}
