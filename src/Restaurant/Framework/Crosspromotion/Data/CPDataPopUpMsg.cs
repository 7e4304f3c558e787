/*
 * Carries a button bubble's picture and text from JSON; Normalize turns null strings into empty
 * ones, while imageSprite may stay null.
 */
using System.Text.Json.Serialization;

namespace Telq.CrossPromotion;

/// <summary>The small message at a page's button.</summary>
public sealed class CPDataPopUpMsg
{
    public string image = "";
    [JsonIgnore] public byte[]? imageSprite;
    public bool hide;
    public string text = "";

    public CPDataPopUpMsg Normalize()
    {
        image ??= "";
        text ??= "";
        return this;
    }
}
