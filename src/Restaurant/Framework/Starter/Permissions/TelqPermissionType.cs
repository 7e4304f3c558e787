namespace Telq.Permissions;

/// <summary>Permissions by their short names; on the phone the full name is "android.permission." + the short name.</summary>
public static class TelqPermissionType
{
    public const string Camera = "CAMERA";
    public const string Microphone = "RECORD_AUDIO";
    public const string IOSPhotoLibrary = "PhotoLibrary";
    public const string IOSNotification = "Notification";
    public const string AndroidWriteExternalStorage = "WRITE_EXTERNAL_STORAGE";
}
