namespace Telq.Permissions;

/// <summary>The answer to a permission request, by name as the platform sends it.</summary>
public enum TelqPermissionStatus
{
    Authorized = 0,
    Denied = 1,
    NotDetermined = 2,
    Restricted = 3,
    Provisional = 4,
}
