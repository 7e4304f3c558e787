namespace Telq.Base;

/// <summary>The attribution answer of the search-ads service of one phone platform, keys with "-" made "_".</summary>
public sealed class SearchAdsData
{
    public SearchAdsAttributionDetails? Version3_1;
}

/// <summary>The thirteen attribution texts.</summary>
public sealed class SearchAdsAttributionDetails
{
    public string iad_keyword = "";
    public string iad_adgroup_id = "";
    public string iad_campaign_id = "";
    public string iad_lineitem_id = "";
    public string iad_campaign_name = "";
    public string iad_org_name = "";
    public string iad_conversion_date = "";
    public string iad_creative_name = "";
    public string iad_creative_id = "";
    public string iad_click_date = "";
    public string iad_attribution = "";
    public string iad_adgroup_name = "";
    public string iad_lineitem_name = "";
}
