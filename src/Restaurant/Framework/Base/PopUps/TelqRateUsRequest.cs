namespace Telq.Base;

/// <summary>
/// The rate-us question: "yes" leads through the parents' gate to the platform's review sheet (none on this
/// platform), "no" ends it.
/// </summary>
public static class TelqRateUsRequest
{
    public const string ASK_RATE_US_QUESTION = "Enjoying Wumble? Give a rating and let us know";
    public const string YES = "Yes";
    public const string NO = "No";

    private static readonly Action<bool> isRatingDesired = IsRatingDesired;
    private static readonly Action<bool> onParentsLockFinished = OnParentsLockFinished;

    public static void ShowRateUsRequestPopup()
        => TelqGenericMessagePopUp.ShowTwoButton(Translate(ASK_RATE_US_QUESTION), Translate(YES), Translate(NO), isRatingDesired);

    // The core's own tables; without them (English, or not loaded yet) the texts stay as written.
    private static string Translate(string text) => Language.TelqBaseLanguageManager.Instance.GetModuleLocalizedText(TelqBaseModuleKeys.TelqBase, text, false);

    private static void IsRatingDesired(bool desired)
    {
        if (!desired) return;
        TelqParentsGate.Show(onParentsLockFinished, false, false);
    }

    private static void OnParentsLockFinished(bool unlocked)
    {
        if (unlocked) TelqRateUs.RequestNativeRateUsPopup();
    }
}
