using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>Base of the per-module records: whether the module runs, its versions and its fetch arguments.</summary>
public abstract class ModuleInformationData : IJsonOnDeserialized
{
    [JsonPropertyOrder(-4)] public bool enabled;
    [JsonPropertyOrder(-3)] public string version = "";
    [JsonPropertyOrder(-2)] public string apiVersion = "";
    [JsonPropertyOrder(-1)] public string[] dataFetchingArguments = [];

    [JsonIgnore]
    public abstract string ModuleKey { get; }

    void IJsonOnDeserialized.OnDeserialized()
    {
        version = RuntimeText.Of(version);
        apiVersion = RuntimeText.Of(apiVersion);
        dataFetchingArguments = RuntimeText.Of(dataFetchingArguments);
        OnDeserializedFields();
    }

    /// <summary>Lets a record clean its own texts after reading.</summary>
    protected virtual void OnDeserializedFields() { }
}
