using Engine;
using Telq.Base;
using Telq.Deploy.Runtime;
using Telq.Permissions;
using Telq.Starter2.AndroidNative;

namespace Telq.Starter2.Core;

/// <summary>
/// Gets the start past the storage permission and the main expansion file: asks for the permission (with the
/// dialog after a refusal), then has the downloader fetch the file when it is missing, and reports completion
/// once it is there. Coming back to the app checks again: after the download, and while waiting for a
/// permission given on the settings screen.
/// </summary>
public sealed class GoogleOBBHandler : Behaviour
{
    public const string StoragePermission = TelqPermissionType.AndroidWriteExternalStorage;
    private const string ObbTag = "OBB";

    private sealed class DownloaderSlot { public IExpansionFileDownloader? downloader; }
    private static readonly RunScoped<DownloaderSlot> downloaderSlot = new();

    private bool _isExternalStorageAccessAllowed;
    private PopUpText _popUp;
    private TelqAndroidNativePopUpManager? _popUpManager;
    private bool _initialized;
    private bool isWaitingForPermission;

    public event Action? OnDownloadComplete;

    public bool IsExternalStorageAllowed => _isExternalStorageAccessAllowed;

    /// <summary>The texts the dialog uses, for the device language.</summary>
    public PopUpText PopUp => _popUp;

    /// <summary>This run's downloader: the desktop stand-in (file needed only when the build says so) unless set.</summary>
    public static IExpansionFileDownloader Downloader
    {
        get
        {
            var slot = downloaderSlot.Value;
            return slot.downloader ??= new ExpansionFileDownloaderDesktop(BuildChecker.GetData().isOBBEnabled);
        }
        set => downloaderSlot.Value.downloader = value;
    }

    /// <summary>The address of an entry inside the main expansion file.</summary>
    public static string GetFilePathInOBB(string name)
    {
        var folder = Downloader.GetExpansionFilePath();
        var main = folder == null ? null : Downloader.GetMainOBBPath(folder);
        return "jar:file://" + main + "!/" + name;
    }

    public void Initialize(string packageName, int bundleVersionNumber)
    {
        TelqLogger.Log(ObbTag, "GoogleOBBHandler is initialized");
        Downloader.SetSharedSettings(packageName, bundleVersionNumber);
        _popUp = default;
        new TelqAndroidNativePopUpLocalisation().GetPopUpLocalisation(out _popUp.Heading, out _popUp.MainText, out _popUp.Yes, out _popUp.No);
        CheckForExternalStoragePermission();
        if (_isExternalStorageAccessAllowed) ProceedWithDownload();
        else TelqLogger.Log("External storage access is not allowed OBB Download will NOT happen.");
    }

    // The app returns to the front: after the download step, look for the file again (Google builds); while a
    // permission is awaited from the settings screen or a request that cannot be made, look at it again.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (_initialized)
        {
            if (BuildChecker.GetPlatform() is Telq.Deploy.Platforms.Google) FetchOBB();
            return;
        }
        if (!isWaitingForPermission || !TelqPermissionHandler.Instance.HasPermission(StoragePermission)) return;
        TelqLogger.Log("Permission found on return for " + StoragePermission);
        RemovePermissionHandlers();
        _isExternalStorageAccessAllowed = true;
        ProceedWithDownload();
    }

    protected override void OnDestroy() => RemovePermissionHandlers();

    private void CheckForExternalStoragePermission()
    {
        var permissions = TelqPermissionHandler.Instance;
        if (permissions.HasPermission(StoragePermission))
        {
            _isExternalStorageAccessAllowed = true;
            TelqLogger.Log("The permission is already granted to the app. The isExternalStorageAccessAllowed value is :- " + "True");
            return;
        }
        RemovePermissionHandlers();
        permissions.OnPermissionRequestAuthorized += OnPermissionGranted;
        permissions.OnPermissionRequestDenied += OnPermissionDenied;
        isWaitingForPermission = true;
        TelqLogger.Log("asking for storage access");
        if (permissions.CanRequestPermission(StoragePermission)) permissions.RequestPermission(StoragePermission);
        else permissions.ShowAppSettings();
    }

    private void OnPermissionGranted(string permission)
    {
        TelqLogger.Log("Permission is granted for " + permission);
        _isExternalStorageAccessAllowed = true;
        RemovePermissionHandlers();
        ProceedWithDownload();
    }

    private void OnPermissionDenied(string permission)
    {
        TelqLogger.Log("Permission denied for " + permission);
        _isExternalStorageAccessAllowed = false;
        RemovePermissionHandlers();
        ShowDenialDialog();
    }

    private void RemovePermissionHandlers()
    {
        isWaitingForPermission = false;
        if (GameRuntime.CurrentOrNull == null) return;
        var permissions = TelqPermissionHandler.Instance;
        permissions.OnPermissionRequestAuthorized -= OnPermissionGranted;
        permissions.OnPermissionRequestDenied -= OnPermissionDenied;
    }

    private void ShowDenialDialog()
    {
        TelqLogger.Log("You need to allow storage access for playing this game");
        _popUpManager ??= new TelqAndroidNativePopUpManager();
        _popUpManager.Initialize(_popUp.Heading, _popUp.MainText, _popUp.Yes, _popUp.No);
        _popUpManager._userResponseValue += OnUserResponse;
        _popUpManager.TriggerNativePopUp();
    }

    private void OnUserResponse(TelqAndroidNativePopUpManager.UserResponse response)
    {
        _popUpManager!._userResponseValue -= OnUserResponse;
        TelqLogger.Log("User response is " + response);
        if (response == TelqAndroidNativePopUpManager.UserResponse.NO)
        {
            TelqLogger.Log("QUIT application is called in the Android Device");
            App.Quit();
            return;
        }
        Log.Info("yes clicked, calling CheckForExternalStoragePermission");
        CheckForExternalStoragePermission();
        if (_isExternalStorageAccessAllowed) ProceedWithDownload();
    }

    private void ProceedWithDownload()
    {
        TelqLogger.Log(ObbTag, "External storage is allowed. Proceeding with download");
        _initialized = true;
        Downloader.Initialize();
        FetchOBB();
    }

    private void FetchOBB()
    {
        Log.Info("OBBDownloader.FetchOBB");
        var folder = Downloader.GetExpansionFilePath();
        var main = folder == null ? null : Downloader.GetMainOBBPath(folder);
        if (main == null) Downloader.FetchOBB();
        else DispatchComplete();
    }

    private void DispatchComplete()
    {
        TelqLogger.Log("DispatchComplete is called");
        if (OnDownloadComplete == null)
        {
            TelqLogger.Log("OnDownloadComplete is came out as NULL");
            return;
        }
        TelqLogger.Log("OnDownloadComplete is NOT null");
        OnDownloadComplete();
    }
}
