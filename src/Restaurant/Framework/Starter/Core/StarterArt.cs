namespace Telq.Starter2.Core;

/// <summary>The start-up's pictures, by resource path.</summary>
public static class StarterArt
{
    public const string LogoEnglish = "starter/logo_english";
    public const string LogoChinese = "starter/logo_chinese";
    public const string Star = "starter/star";
}
