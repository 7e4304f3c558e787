using Telq.Permissions.Android;

namespace Telq.Permissions;

/// <summary>The answer to one request: may be told on any thread, delivers on the main thread at most once.</summary>
public sealed class TelqPermissionCallBackAndroid
{
    public delegate void PermissionResult(string permission, string result);

    private readonly TelqPermissionDispatcherAndroid dispatcher;
    private volatile string? result;
    private PermissionResult? callBack;

    public TelqPermissionCallBackAndroid(string permission, PermissionResult callBack, TelqPermissionDispatcherAndroid dispatcher)
    {
        this.permission = permission;
        this.callBack = callBack;
        this.dispatcher = dispatcher;
    }

    /// <summary>The full name of the requested permission.</summary>
    public readonly string permission;

    public string? Result => result;

    /// <summary>The platform's answer, possibly on its own thread: stored, then handed to the main loop.</summary>
    public void OnRequestPermissionResult(string answer)
    {
        result = answer;
        dispatcher.ExecuteOnMainThread(Deliver);
    }

    private void Deliver()
    {
        var call = callBack;
        if (call == null) return;
        callBack = null;
        call(permission, result ?? "");
    }
}
