using Engine;
using Telq.Base;
using Telq.CrossPromotion.Data;

namespace Telq.CrossPromotion.Pages;

/// <summary>Fills the promotion button from the back end: background, pop-up bubble picture and text.</summary>
public sealed class CPPromoDataManager : CPModuleBackendDataController
{
    public UiImage? promoBGImage, promoPopUpImage;
    public SceneObject? popUpObjectToHide;
    public UiText? popUpText;

    public override void FillUIWithCPData()
    {
        if (CPDataManager.Data is not { } data) return;
        var promo = data.promoPage;
        UpdateSpriteBasedOnBackendData(promoBGImage, promo.promoSprite);
        UpdateSpriteBasedOnBackendData(promoPopUpImage, promo.popUpMsg.imageSprite);
        if (popUpText != null) TelqUi.SetText(popUpText, promo.popUpMsg.text);
        popUpObjectToHide?.SetActive(promo.popUpMsg.hide);
    }
}

/// <summary>Fills the news button from the back end: background, pop-up bubble and the speech bubble's caption.</summary>
public sealed class CPNewsDataManager : CPModuleBackendDataController
{
    public UiImage? newsBGImage, newsPopUpImage;
    public UiText? bubbleSpeechText, popUpText;
    public SceneObject? bubbleSpeechObjectToHide, popUpObjectToHide, rig_UINews, rig_UITextBubble;

    public override void FillUIWithCPData()
    {
        if (CPDataManager.Data is not { } data) return;
        var news = data.newsPage;
        rig_UINews?.SetActive(true);
        rig_UITextBubble?.SetActive(true);
        if (popUpText != null) TelqUi.SetText(popUpText, news.popUpMsg.text);
        if (bubbleSpeechText != null) TelqUi.SetText(bubbleSpeechText, news.buttonText);
        bubbleSpeechObjectToHide?.SetActive(!string.IsNullOrEmpty(news.buttonText));
        UpdateSpriteBasedOnBackendData(newsBGImage, news.newsPageSprite);
        UpdateSpriteBasedOnBackendData(newsPopUpImage, news.popUpMsg.imageSprite);
        if (newsBGImage != null) newsBGImage.Color = Color.White;
        // The news bubble reads the flag the other way round from the promotion's.
        popUpObjectToHide?.SetActive(!news.popUpMsg.hide);
    }
}
