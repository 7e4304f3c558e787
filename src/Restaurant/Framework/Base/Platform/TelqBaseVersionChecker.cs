/// <summary>The phone's operating-system version test; this platform is never that system, so it is always false.</summary>
public static class TelqBaseVersionChecker
{
    public static bool IsEqualOrHigheriOSVersionThan(string version) => false;
}
