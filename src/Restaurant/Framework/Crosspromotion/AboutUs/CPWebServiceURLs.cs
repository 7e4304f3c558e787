using Telq.Base;

namespace Telq.CrossPromotion;

/// <summary>
/// The parents' pages' addresses until the back end sends its own: settings of the runtime data, shipped empty,
/// so a build that has no pages of its own shows no link to a placeholder (an empty address hides its row).
/// </summary>
public static class CPWebServiceURLs
{
    private static CrossPromotionInformationData Settings => TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData;

    public static string PrivacyPolicyURL => Settings.privacyPolicyUrl;
    public static string SupportURL => Settings.supportUrl;
    public static string NewsletterURL => Settings.newsletterUrl;
    public static string LearnMoreURL => Settings.learnMoreUrl;

    /// <summary>The back end's address when it sent one, else the runtime data's.</summary>
    public static string Either(string? fromBackend, string fallback) => string.IsNullOrWhiteSpace(fromBackend) ? fallback : fromBackend.Trim();
}
