namespace Telq.Base;

/// <summary>What the back end's answer tells about the player; the country stays Unknown until it arrives.</summary>
public sealed class GameInformationData
{
    public TelqBaseCountryCode countryCode = TelqBaseCountryCode.Unknown;
}
