namespace Telq.Permissions;

/// <summary>
/// Prefixes of the stored settings with which the desktop imitates the phone's permissions (key = prefix +
/// short name). The first two are the phone editor's own; the last two let the desktop say that no request
/// can be made, and what a request answers after the first one.
/// </summary>
public static class TelqPermissionEditorConstStrings
{
    public const string HasPermissionKeyPrefix = "HasPermission";
    public const string RequestPermissionKeyPrefix = "RequestPermission";
    public const string CanRequestPermissionKeyPrefix = "CanRequestPermission";
    public const string RequestPermissionThenKeyPrefix = "RequestPermissionThen";
}
