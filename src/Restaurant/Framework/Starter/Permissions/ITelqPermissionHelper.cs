namespace Telq.Permissions.Core;

/// <summary>The platform's permission system: ask, request, or open the app's settings screen.</summary>
public interface ITelqPermissionHelper
{
    /// <summary>A request was granted; carries the short name.</summary>
    event Action<string>? OnAuthorized;
    /// <summary>A request was refused; carries the short name.</summary>
    event Action<string>? OnDenied;

    void ShowAppSettings();
    bool HasPermission(string permission);
    void RequestPermission(string permission);
    bool CanRequestPermission(string permission);
}
