namespace Telq.CrossPromotion;

/// <summary>The fixed addresses of the parents' page until the back end sends its own.</summary>
public static class CPWebServiceURLs
{
    public const string MakerSite = "https://www.example.com";
    public const string NewsletterURL = MakerSite + "/newsletter/";
    public const string PrivacyPolicyURL = MakerSite + "/privacy/";
    public const string SupportURL = MakerSite + "/support/";
}
