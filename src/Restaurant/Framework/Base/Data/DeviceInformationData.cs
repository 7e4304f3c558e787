using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>Filled at run time from the platform's advertising-identifier answer.</summary>
public sealed class DeviceInformationData : IJsonOnDeserialized
{
    public string advertisingIdentifier = "";
    /// <summary>Whether the user allows tracking.</summary>
    public bool advertisingIdentifierEnabled;

    void IJsonOnDeserialized.OnDeserialized() => advertisingIdentifier = RuntimeText.Of(advertisingIdentifier);
}
