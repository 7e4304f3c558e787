using Engine;
using Telq.Base;
using Telq.Permissions.Android;
using Telq.Permissions.Core;

namespace Telq.Permissions;

/// <summary>
/// The desktop's stand-in for the phone's permission plug-in, set by stored settings as the phone editor's
/// imitation is: "HasPermission"+name holds a permission; a request is answered with "RequestPermission"+name
/// ("Authorized" when unset), from a worker thread through the same proxy and dispatcher a phone's answer takes.
/// </summary>
public sealed class TelqPermissionHelperDesktop : ITelqPermissionHelper
{
    public const string PermissionPrefix = "android.permission.";
    public const string Error_NotHavePermission = "Android platform don't have this permission! Please check the permission belongs to Android platform!";

    private readonly List<string> androidPermissions = new() { TelqPermissionType.Camera, TelqPermissionType.Microphone, TelqPermissionType.AndroidWriteExternalStorage };

    public event Action<string>? OnAuthorized;
    public event Action<string>? OnDenied;

    public bool HasPermission(string permission)
    {
        if (!androidPermissions.Contains(permission))
        {
            TelqLogger.Log(Error_NotHavePermission);
            return false;
        }
        return StoredSettings.HasKey(TelqPermissionEditorConstStrings.HasPermissionKeyPrefix + permission);
    }

    public bool CanRequestPermission(string permission)
        => StoredSettings.GetString(TelqPermissionEditorConstStrings.CanRequestPermissionKeyPrefix + permission, "") != "false";

    public void RequestPermission(string permission)
    {
        if (!androidPermissions.Contains(permission))
        {
            TelqLogger.Log(Error_NotHavePermission);
            return;
        }
        var answer = NextAnswer(permission);
        var proxy = new TelqPermissionCallBackAndroid(PermissionPrefix + permission, OnPermissionResult, TelqPermissionDispatcherAndroid.Instance);
        _ = Task.Run(() => proxy.OnRequestPermissionResult(answer));
    }

    public void ShowAppSettings() => TelqPermissionEditorAppSettingsPopUp.Open();

    /// <summary>The answer of this request; a stored follow-up answer takes over for the requests after it.</summary>
    private static string NextAnswer(string permission)
    {
        var key = TelqPermissionEditorConstStrings.RequestPermissionKeyPrefix + permission;
        var answer = StoredSettings.GetString(key, nameof(TelqPermissionStatus.Authorized));
        var thenKey = TelqPermissionEditorConstStrings.RequestPermissionThenKeyPrefix + permission;
        if (StoredSettings.HasKey(thenKey))
        {
            StoredSettings.SetString(key, StoredSettings.GetString(thenKey, nameof(TelqPermissionStatus.Authorized)));
            StoredSettings.DeleteKey(thenKey);
            StoredSettings.Save();
        }
        return answer;
    }

    // On the main thread, one frame after the answer came: only an exact "Authorized" or "Denied" reaches the lists.
    private void OnPermissionResult(string permission, string result)
    {
        var shortName = permission.Replace(PermissionPrefix, "", StringComparison.Ordinal);
        if (!TelqPermissionConverter.TryConvertStringToPermissionStatusEnum(result, out var status))
        {
            Log.Error("permission answer for " + shortName + " is not a status, the request stays unanswered: " + result);
            return;
        }
        if (status == TelqPermissionStatus.Denied) OnDenied?.Invoke(shortName);
        else if (status == TelqPermissionStatus.Authorized) OnAuthorized?.Invoke(shortName);
    }
}
