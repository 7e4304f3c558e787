using System.Text.Json;

namespace Telq.Base;

/// <summary>Turns the search-ads attribution text into <see cref="SearchAdsData"/>.</summary>
public sealed class SearchAdsDataParser
{
    private static readonly string logTag = "<color=lightblue>" + nameof(SearchAdsDataParser) + "</color>";
    private static readonly JsonSerializerOptions json = new() { IncludeFields = true };

    private SearchAdsData? data;

    /// <summary>Nothing unless the text holds the "Version3_1" part; a parse error is logged and gives nothing.</summary>
    public SearchAdsData? ConvertSearchAdsJSONDataToSearchAdsData(string text)
    {
        var cleaned = text.Replace('-', '_').Replace('.', '_');
        TelqLogger.Log(logTag, cleaned);
        if (!cleaned.Contains("Version3_1", StringComparison.Ordinal)) return null;
        try
        {
            data = JsonSerializer.Deserialize<SearchAdsData>(cleaned, json);
            return data;
        }
        catch (JsonException ex)
        {
            TelqLogger.LogError(logTag, ex.Message);
            return null;
        }
    }
}
