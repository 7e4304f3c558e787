namespace Telq.Deploy.Runtime;

/// <summary>Reads one text of the build's runtime settings.</summary>
public interface IRuntimeSettingsLoader
{
    bool GetValue(string key, out string value);
}
