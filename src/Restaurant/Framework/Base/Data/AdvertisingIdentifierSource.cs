namespace Telq.Base;

/// <summary>The platform's answer to an advertising-identifier request; the error text may be empty.</summary>
public delegate void AdvertisingIdentifierCallback(string advertisingIdentifier, bool trackingEnabled, string error);

/// <summary>
/// The platform's advertising-identifier request. The desktop has none, so unless a platform sets
/// <see cref="Request"/> for the run every request is answered at once with an empty identifier and tracking off.
/// </summary>
public static class AdvertisingIdentifierSource
{
    private static readonly Engine.RunLocal<Func<AdvertisingIdentifierCallback, bool>> request = new();

    /// <summary>Starts a request that answers later through the callback; returns false when unsupported.</summary>
    public static Func<AdvertisingIdentifierCallback, bool>? Request { get => request.Value; set => request.Value = value; }

    public static void RequestAdvertisingIdentifier(AdvertisingIdentifierCallback onComplete)
    {
        var request = Request;
        if (request == null || !request(onComplete)) onComplete("", false, "");
    }
}
