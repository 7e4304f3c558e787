using Engine;
using Telq.Base;
using Telq.Permissions.Android;
using Telq.Permissions.Core;

namespace Telq.Permissions;

/// <summary>
/// The desktop's stand-in for the phone's permission plug-in, set by stored settings as the phone editor's
/// imitation is: "HasPermission"+name holds a permission; a request is answered with "RequestPermission"+name
/// ("Authorized" when unset), through the same proxy and dispatcher a phone's answer takes. The answer is
/// known at once, so it is posted from the asking call: it reaches the game on the same frame every run.
/// A <see cref="Script"/> for the run (from the command line) comes before the stored answers; a granted
/// request holds the permission for the rest of the run, as on a phone.
/// </summary>
public sealed class TelqPermissionHelperDesktop : ITelqPermissionHelper
{
    /// <summary>Answers for this run only, ahead of the stored settings.</summary>
    public sealed class Script
    {
        public bool? canRequest;
        /// <summary>The answers of the next requests, in order; the last one repeats.</summary>
        public readonly List<string> answers = new();
    }

    private static readonly RunLocal<Script> script = new();

    /// <summary>This run's script, or none.</summary>
    public static Script? RunScript { get => script.Value; set => script.Value = value; }

    private readonly HashSet<string> grantedThisRun = new();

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
        return grantedThisRun.Contains(permission) || StoredSettings.HasKey(TelqPermissionEditorConstStrings.HasPermissionKeyPrefix + permission);
    }

    public bool CanRequestPermission(string permission)
        => RunScript?.canRequest ?? StoredSettings.GetString(TelqPermissionEditorConstStrings.CanRequestPermissionKeyPrefix + permission, "") != "false";

    public void RequestPermission(string permission)
    {
        if (!androidPermissions.Contains(permission))
        {
            TelqLogger.Log(Error_NotHavePermission);
            return;
        }
        var answer = NextAnswer(permission);
        var proxy = new TelqPermissionCallBackAndroid(PermissionPrefix + permission, OnPermissionResult, TelqPermissionDispatcherAndroid.Instance);
        proxy.OnRequestPermissionResult(answer);
    }

    public void ShowAppSettings() => TelqPermissionEditorAppSettingsPopUp.Open();

    /// <summary>The answer of this request; a stored follow-up answer takes over for the requests after it.</summary>
    private static string NextAnswer(string permission)
    {
        if (RunScript is { answers.Count: > 0 } run)
        {
            var scripted = run.answers[0];
            if (run.answers.Count > 1) run.answers.RemoveAt(0);
            return scripted;
        }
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
        else if (status == TelqPermissionStatus.Authorized)
        {
            grantedThisRun.Add(shortName);
            OnAuthorized?.Invoke(shortName);
        }
    }
}
