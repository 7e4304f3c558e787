/*
 * Getters and setters for promotion, sound and music work directly on the stored settings record,
 * and each of those setters saves at once, so a change does not wait for the page to close. Pages
 * open through the loading screen, and closing either kind goes through BackToTitle. The remaining
 * switches give fixed answers, and their setters do nothing.
 */
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Game.Hub.Connectors;

/// <summary>The restaurant's answers to the older parents'-page package, over the older settings record.</summary>
public sealed class CsRestaurantConnector
{
    public const int GameId = 8;
    public const string LandscapePage = "CsParentsPageLandscape", PortraitPage = "CsParentsPagePortrait", PromoPage = "CsPromoPage";

    public int GetGameId() => GameId;

    public bool GetShowPromotion() => PersistentStorageManager.Data.showPromotion;
    public void SetShowPromotion(bool on) { PersistentStorageManager.Data.showPromotion = on; PersistentStorageManager.Save(); }
    public bool GetSoundEnabled() => PersistentStorageManager.Data.playSound;
    public void SetSoundEnabled(bool on) { PersistentStorageManager.Data.playSound = on; PersistentStorageManager.Save(); }
    public bool GetMusicEnabled() => PersistentStorageManager.Data.playMusic;
    public void SetMusicEnabled(bool on) { PersistentStorageManager.Data.playMusic = on; PersistentStorageManager.Save(); }

    public bool HasSoundSettings() => false;
    public bool HasCustomToggle() => false;
    public bool GetCustomToggleEnabled() => false;
    public bool GetInAppPurchaseEnabled() => false;
    public bool IsOnScreenPromoPage() => false;
    public void SetCustomToggleEnabled(bool on) { }
    public void SetInAppPurchaseEnabled(bool on) { }
    public void EnableTestMode() { }

    public void OpenParentsPageLandscape() => LoadingScreenBehaviour.GoTo(LandscapePage);
    public void OpenParentsPagePortrait() => LoadingScreenBehaviour.GoTo(PortraitPage);
    public void OpenPromoPage() => LoadingScreenBehaviour.GoTo(PromoPage);

    public void CloseParentsPage() => BackToTitle();
    public void ClosePromoPage() => BackToTitle();

    /// <summary>
    /// Busy means a loading screen exists, the same test that makes the back key wait.
    /// </summary>
    public bool IsApplicationBusy() => !LoadingScreenBehaviour.isInstanceNull;

    /// <summary>
    /// Gives an empty string when the build carries no metadata under this key, so callers must
    /// accept an empty key.
    /// </summary>
    public string GetGooglePlayFlurryKey() => BuildSettings.Get("AnalyticsKey.GooglePlay");
    public string GetIOSFlurryKey() => BuildSettings.Get("AnalyticsKey.IOS");
    public string GetAmazonFlurryKey() => BuildSettings.Get("AnalyticsKey.Amazon");
    public string GetOfficeFlurryKey() => BuildSettings.Get("AnalyticsKey.Office");
    public string GetSamsungFlurryKey() => "";
    public string GetVendmarkFlurryKey() => "";

    // The title plays its start again on the way back.
    private static void BackToTitle()
    {
        // Cleared before the load because StartAnimationBehaviour.Start reads it in the new scene;
        // left true, the camera would be placed inside the building and the title skipped.
        StartAnimationBehaviour.animationPlayed = false;
        LoadingScreenBehaviour.GoTo(MainScene.Name);
    }
}
