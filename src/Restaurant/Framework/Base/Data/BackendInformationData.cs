using System.Text.Json.Serialization;

namespace Telq.Base;

/// <summary>
/// Addresses the framework talks to. They are settings of the build, never built into the program; the shipped
/// data leaves them empty, and an empty address means that service is not reached.
/// </summary>
public sealed class BackendInformationData : IJsonOnDeserialized
{
    /// <summary>The back end's root for the production tier (an https address ending in "/").</summary>
    public string productionRoot = "";
    public string previewRoot = "";
    public string stagingRoot = "";
    /// <summary>The testers' permission file for the hidden test mode (address with path, without the query).</summary>
    public string testModeUrl = "";
    /// <summary>The text the permission file must hold, exactly, to unlock the test mode; empty means never.</summary>
    public string testModePhrase = "";

    void IJsonOnDeserialized.OnDeserialized()
    {
        productionRoot = RuntimeText.Of(productionRoot);
        previewRoot = RuntimeText.Of(previewRoot);
        stagingRoot = RuntimeText.Of(stagingRoot);
        testModeUrl = RuntimeText.Of(testModeUrl);
        testModePhrase = RuntimeText.Of(testModePhrase);
    }
}
