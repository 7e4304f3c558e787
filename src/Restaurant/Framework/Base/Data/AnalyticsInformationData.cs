using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>Which analytics services run, and their application keys (empty in the shipped data).</summary>
public sealed class AnalyticsInformationData : IJsonOnDeserialized
{
    public bool flurryEnabled;
    public bool localyticsEnabled;
    public bool localyticsPushNotificationsEnabled;
    public string keyFlurry = "";
    public string keyLocalytics = "";

    [JsonIgnore]
    public bool Enabled => flurryEnabled || localyticsEnabled;

    void IJsonOnDeserialized.OnDeserialized()
    {
        keyFlurry = RuntimeText.Of(keyFlurry);
        keyLocalytics = RuntimeText.Of(keyLocalytics);
    }
}
