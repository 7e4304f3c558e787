namespace Telq.Base;

/// <summary>The framework's three base switches.</summary>
public sealed class BaseInformationData
{
    /// <summary>The core sends no back-end request.</summary>
    public bool killOutgoingTraffic;
    /// <summary>The parents' gate passes every caller at once.</summary>
    public bool killParentsLock;
    /// <summary>The test mode switches itself on at start.</summary>
    public bool forceTestModeOn;
}
