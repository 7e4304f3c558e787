using Engine;
using Telq.Permissions.Android;
using Telq.Permissions.Core;

namespace Telq.Permissions;

/// <summary>
/// The one permission component of a run: forwards questions to the platform's helper and announces the
/// answers to requests, on the main thread, by the permission's short name.
/// </summary>
public sealed class TelqPermissionHandler
{
    private static readonly RunLocal<TelqPermissionHandler> instance = new();

    public readonly ITelqPermissionHelper permissionHelper;

    public event Action<string>? OnPermissionRequestAuthorized;
    public event Action<string>? OnPermissionRequestDenied;

    private TelqPermissionHandler(ITelqPermissionHelper helper)
    {
        // Made here, on the main thread, so answers from the platform's thread find it ready.
        _ = TelqPermissionDispatcherAndroid.Instance;
        permissionHelper = helper;
        permissionHelper.OnAuthorized += ForwardAuthorized;
        permissionHelper.OnDenied += ForwardDenied;
    }

    /// <summary>The handler of this run, over the desktop helper unless <see cref="Use"/> chose another.</summary>
    public static TelqPermissionHandler Instance => instance.Value ??= new TelqPermissionHandler(new TelqPermissionHelperDesktop());

    /// <summary>Makes this run's handler over the given helper (a platform's own, or a test's).</summary>
    public static TelqPermissionHandler Use(ITelqPermissionHelper helper) => instance.Value = new TelqPermissionHandler(helper);

    public bool HasPermission(string permission) => permissionHelper.HasPermission(permission);
    public bool CanRequestPermission(string permission) => permissionHelper.CanRequestPermission(permission);
    public void RequestPermission(string permission) => permissionHelper.RequestPermission(permission);
    public void ShowAppSettings() => permissionHelper.ShowAppSettings();

    private void ForwardAuthorized(string permission) => OnPermissionRequestAuthorized?.Invoke(permission);
    private void ForwardDenied(string permission) => OnPermissionRequestDenied?.Invoke(permission);
}
