namespace Telq.CrossPromotion.Data;

// Records of a product catalogue, a rating request and a splash that the back end's answer does not carry;
// they are not read from the module's text.

/// <summary>One category of products.</summary>
public sealed class CPDataCategory
{
    public float categoryId;
    public List<CPDataProduct> categoryProducts;

    public CPDataCategory(float categoryId, List<CPDataProduct> categoryProducts)
    {
        this.categoryId = categoryId;
        this.categoryProducts = categoryProducts ?? new List<CPDataProduct>();
    }
}

/// <summary>One product of a category: its texts, picture, film and button, and an optional coloured bar.</summary>
public sealed class CPDataProduct
{
    public float gameId;
    public string title, description, image, videoUrl, buttonText, buttonUrl;
    public bool promoBar;
    public string promoBarText, promoBarColor;

    public CPDataProduct(float gameId, string title, string description, string image, string videoUrl, string buttonText,
        string buttonUrl, bool promoBar, string promoBarText, string promoBarColor)
    {
        this.gameId = gameId;
        this.title = title ?? "";
        this.description = description ?? "";
        this.image = image ?? "";
        this.videoUrl = videoUrl ?? "";
        this.buttonText = buttonText ?? "";
        this.buttonUrl = buttonUrl ?? "";
        this.promoBar = promoBar;
        this.promoBarText = promoBarText ?? "";
        this.promoBarColor = promoBarColor ?? "";
    }
}

/// <summary>A request to rate the app.</summary>
public sealed class CPDataRateApp
{
    public string title, description, buttonText, buttonUrl;

    public CPDataRateApp(string title, string description, string buttonText, string buttonUrl)
    {
        this.title = title ?? "";
        this.description = description ?? "";
        this.buttonText = buttonText ?? "";
        this.buttonUrl = buttonUrl ?? "";
    }
}

/// <summary>A splash: a picture and a text.</summary>
public sealed class CPDataSplash
{
    public string image, text;

    public CPDataSplash(string image, string text)
    {
        this.image = image ?? "";
        this.text = text ?? "";
    }
}
