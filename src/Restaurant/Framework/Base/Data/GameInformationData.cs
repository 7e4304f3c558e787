using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>What the back end's answer tells about the player; the country stays Unknown until it arrives.</summary>
public sealed class GameInformationData : IJsonOnDeserialized
{
    public TelqBaseCountryCode countryCode = TelqBaseCountryCode.Unknown;

    // A number that names no country is no country.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (!Enum.IsDefined(countryCode)) countryCode = TelqBaseCountryCode.Unknown;
    }
}
