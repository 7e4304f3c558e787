/*
 * Holds one app icon's data, picture, badge and tap handling. The registered template supplies the
 * object with its image, button and badge; Initialize binds the image and button, SetIconData
 * stores a record with its bytes, and ReloadIconWithCurrentData builds the texture and badge from
 * them. ToggleInput belongs after the reload, since it reads the outcome of the decoding.
 * CP3PanelAnimator reads the badge flag and changes the icon's state and scale, while a tap goes
 * to analytics and then to the parents' gate in front of the store.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Telq.Base;

namespace Telq.CrossPromotion3;

/// <summary>
/// One icon of the app-icon panel: the app's picture as a button and, for featured apps, a badge with the back
/// end's label. The icon owns the texture made from its bytes and frees it when replaced or unloaded.
/// </summary>
public sealed class CP3PanelIcon : Behaviour
{
    /// <summary>
    /// The two sizes together place the badge: its vertical offset is -75 + 22 + 5 = -48, so a
    /// height of 44 reaches from -70 to -26, just inside the icon's lower edge at -75.
    /// </summary>
    public const float Size = 150f, BadgeHeight = 44f;
    public static readonly Color BadgeColor = new(0.96f, 0.45f, 0.12f);

    public Transform? badgeTransform;
    public UiText? badgeText;
    private UiImage? rawImage;
    private UiButton? button;
    private CP3IconData? iconData;
    private byte[]? iconSpriteBytes;
    private Texture2D? imageTexture;
    private int indexOnPanel;
    private CP3PanelIconState iconState;
    private bool usesBadge, isActive, hasImage;

    public bool IsActive => isActive;
    public CP3PanelIconState IconState => iconState;
    public bool UsesBadge => usesBadge;
    public Transform? BadgeTransform => badgeTransform;
    public CP3IconData? IconData => iconData;
    public int IndexOnPanel => indexOnPanel;
    public Texture2D? ImageTexture => imageTexture;
    public bool Interactable => button is { Interactable: true };
    public bool HasImage => hasImage;

    public static void EnsureTemplate(ResourceStore store)
    {
        if (store.HasTemplate(nameof(CP3PanelIcon))) return;
        store.RegisterTemplate(nameof(CP3PanelIcon), () =>
        {
            var o = new SceneObject(nameof(CP3PanelIcon));
            var image = o.AddComponent<UiImage>();
            image.Rect.SizeDelta = new Vector2(Size, Size);
            o.AddComponent<UiButton>();
            var icon = o.AddComponent<CP3PanelIcon>();
            // Across the icon's foot, inside its square, so no badge hangs below the shelf.
            var badge = TelqUi.Box("Badge", o.Transform, BadgeColor, new Vector2(0, -Size / 2 + BadgeHeight / 2 + 5), new Vector2(Size - 10, BadgeHeight));
            icon.badgeTransform = badge.Transform;
            icon.badgeText = TelqUi.Text("Text", badge.Transform, "", Vector2.Zero, new Vector2(Size - 16, 40), CP3PanelIconTextSize.DefaultTextSize);
            icon.badgeText.Color = Color.White;
            return o;
        });
    }

    public void Initialize()
    {
        rawImage = SceneObject.GetComponent<UiImage>();
        button = SceneObject.GetComponent<UiButton>();
        // Call Initialize once per icon: a second call would subscribe again, and one tap would
        // then be reported twice and ask for the store twice.
        if (button != null) button.OnClick += OnIconTapped;
        isActive = true;
        HideIconInstantly();
        ToggleInput(false);
    }

    /// <summary>
    /// Stores a flag only; the scene object itself is switched by Unload and
    /// ReloadIconWithCurrentData.
    /// </summary>
    public void SetActive(bool active) => isActive = active;

    /// <summary>
    /// Nothing visible changes here: the picture and badge follow at the next
    /// ReloadIconWithCurrentData. The byte array is kept by reference, so it must stay unchanged
    /// until then.
    /// </summary>
    public void SetIconData(CP3IconData data, byte[] bytes, int index)
    {
        iconData = data;
        iconSpriteBytes = bytes;
        indexOnPanel = index;
    }

    public void SetIconStateAsHidden() => iconState = CP3PanelIconState.Hidden;
    public void SetIconStateAsShowing() => iconState = CP3PanelIconState.Showing;

    public void ShowIconInstantly()
    {
        iconState = CP3PanelIconState.Showing;
        Transform.LocalScale = Vector3.One;
        if (badgeTransform != null) badgeTransform.LocalScale = Vector3.One;
    }

    public void HideIconInstantly()
    {
        iconState = CP3PanelIconState.Hidden;
        Transform.LocalScale = Vector3.Zero;
        if (badgeTransform != null) badgeTransform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The record and its bytes stay, so ReloadIconWithCurrentData can build the icon again.
    /// </summary>
    public void Unload()
    {
        HideIconInstantly();
        SceneObject.SetActive(false);
        DestroyCurrentTextures();
    }

    public void ReloadIconWithCurrentData()
    {
        SceneObject.SetActive(true);
        SetImageSprite(iconSpriteBytes);
        ToggleBadge();
    }

    /// <summary>
    /// A new texture from the bytes. Bytes that do not decode leave the icon without a picture, and such an
    /// icon takes no taps: a blank square should not open a store.
    /// </summary>
    public void SetImageSprite(byte[]? spriteBytes)
    {
        DestroyCurrentTextures();
        var texture = new Texture2D(1, 1, "cp3 icon");
        hasImage = texture.LoadImage(spriteBytes);
        if (!hasImage)
        {
            // This texture never reached imageTexture, so DestroyCurrentTextures could not free it
            // later.
            texture.Dispose();
            Log.Warning("app icon image does not decode: " + (iconData?.appBundleId ?? ""));
            if (rawImage != null) rawImage.Sprite = null;
            return;
        }
        imageTexture = texture;
        if (rawImage != null) rawImage.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
    }

    public void ToggleBadge()
    {
        var type = iconData?.featureType ?? "";
        var label = iconData?.featureLabelText ?? "";
        // The animator reads this flag during a show, so the reload has to come before the
        // animation. Without a record the label is empty and there is no badge.
        usesBadge = BadgeFor(type, label, out var size);
        if (usesBadge && badgeText != null)
        {
            badgeText.FontSize = size;
            TelqUi.SetText(badgeText, label);
        }
        badgeTransform?.SceneObject.SetActive(usesBadge);
    }

    /// <summary>Whether a record gets a badge, and its font size.</summary>
    public static bool BadgeFor(string featureType, string label, out int fontSize)
    {
        // Set even when the answer is false: an Update record labelled "New" gives true and 34,
        // and with an empty label it gives false and 34.
        fontSize = featureType == CP3IconFeatureType.Update ? CP3PanelIconTextSize.UpdateTextSize : CP3PanelIconTextSize.DefaultTextSize;
        return featureType != CP3IconFeatureType.None && featureType != CP3IconFeatureType.AlwaysShow && !string.IsNullOrEmpty(label);
    }

    public void ToggleInput(bool enable)
    {
        // A request to enable is not remembered: if the picture failed to decode, input stays off,
        // and a later successful reload needs another call.
        if (button != null) button.Interactable = enable && hasImage;
    }

    public void DestroyCurrentTextures()
    {
        imageTexture?.Dispose();
        // Clearing the field lets Unload and OnDestroy both come through here without disposing
        // the same texture twice.
        imageTexture = null;
        if (rawImage != null) rawImage.Sprite = null;
    }

    public void OnIconTapped()
    {
        if (iconData == null) return;
        // Sent before the parents' gate is shown, so the event counts taps, including those that
        // the gate then turns away.
        CP3AnalyticsHelper.SendIconTappedEvent(iconData.appBundleId, indexOnPanel.ToString(CultureInfo.InvariantCulture), iconData.featureType);
        CP3PlatformHelperManager.Instance.OpenAppStore(iconData.appStoreUrl);
    }

    protected override void OnDestroy() => DestroyCurrentTextures();
}
