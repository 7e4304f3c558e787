/*
 * Assembles the test-mode panel as a tree of scene objects and registers that assembly as a
 * template. Ensure stores Build under the resource path, and Build makes a fresh tree each time it
 * runs. Button supplies the clickable parts, whose references Build hands to the controls, the
 * layout and the tier selector through their public fields. No handlers are attached here: the
 * Initialize methods of the controls and the selector do that later, and they skip parts whose
 * fields are still null.
 */
using System.Numerics;
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// The panel template, built in code: a canvas over the app (below the message pop-ups), and a content tab
/// anchored at the top centre and centred on its pivot, opening just below the top edge: the mode toggle, the
/// selected-tier button with its options, and the close button, laid out by <see cref="TelqBaseTestModeContentLayout"/>.
/// </summary>
public static class TelqBaseTestModeControlsTemplate
{
    /// <summary>
    /// Serves as both the template's key and the root object's name, so renaming the controls class
    /// changes both.
    /// </summary>
    public const string ResourcePath = nameof(TelqBaseTestModeControls);
    public const int SortOrder = 900;
    public static readonly Vector2 ContentSize = TelqBaseTestModeContentLayout.RowSize;
    private static readonly Color Ink = new(0.29f, 0.17f, 0.1f);

    /// <summary>
    /// Both looks go into the controls' settings, from which DisplayTestMode picks one by the
    /// stored switch.
    /// </summary>
    public static readonly TelqBaseTestModeButtonConfig EnabledLook = new("Test Mode\nON", new Color(0.42f, 0.75f, 0.29f));
    public static readonly TelqBaseTestModeButtonConfig DisabledLook = new("Test Mode\nOFF", new Color(0.78f, 0.8f, 0.85f));

    /// <summary>
    /// The order here is the display order: options unfold first to last and fold last to first. A
    /// tier left out would have no option, and ShowSelectedTier would record it without changing
    /// the selected-tier button.
    /// </summary>
    private static readonly (TelqBaseTestModeTierType tier, Color colour)[] Tiers =
    {
        (TelqBaseTestModeTierType.Production, new Color(0.95f, 0.6f, 0.22f)),
        (TelqBaseTestModeTierType.Preview, new Color(1f, 0.84f, 0.29f)),
        (TelqBaseTestModeTierType.Staging, new Color(0.31f, 0.64f, 0.88f)),
    };

    public static void Ensure(ResourceStore store)
    {
        // Repeated calls are harmless, and a template already registered under this path is kept.
        if (!store.HasTemplate(ResourcePath)) store.RegisterTemplate(ResourcePath, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject(ResourcePath);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        var controls = root.AddComponent<TelqBaseTestModeControls>();
        controls.modeToggleSettings = new TelqBaseTestModeButtonSettings(EnabledLook, DisabledLook);

        var content = new SceneObject("Content", root.Transform).AddComponent<UiRect>();
        // The docking arithmetic depends on this anchor: the sign of X tells left from right, and
        // the size of Y is the distance below the top edge.
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 0.5f);
        // Half the row's height plus the gap of 8, downwards: a height of 100 would give -58. Dock
        // computes the same Y for the top edge.
        content.AnchoredPosition = new Vector2(0, -TelqBaseTestModeDocking.Inset(ContentSize.Y));
        controls.contentTransform = content;
        var layout = content.SceneObject.AddComponent<TelqBaseTestModeContentLayout>();
        controls.contentLayout = layout;
        layout.content = content;

        var tab = new SceneObject("Tab", content.Transform).AddComponent<UiImage>();
        tab.RaycastTarget = false;
        layout.tab = tab;
        layout.rowTab = ArtLibrary.Sprite("framework/testmode_tab", 100f, 1.5f);
        layout.columnTab = ArtLibrary.Sprite("framework/testmode_column", 100f, 1.5f);

        var buttonSize = TelqBaseTestModeContentLayout.ButtonSize;
        controls.modeToggle = Button("ModeToggle", content.Transform, buttonSize, DisabledLook);
        controls.closeButton = Button("CloseButton", content.Transform, buttonSize, new TelqBaseTestModeButtonConfig("Close", new Color(0.91f, 0.34f, 0.42f)));
        layout.modeToggle = controls.modeToggle.GetComponent<UiRect>();
        layout.closeButton = controls.closeButton.GetComponent<UiRect>();

        var selectorObject = new SceneObject("TierSelector", content.Transform);
        selectorObject.AddComponent<UiRect>().SizeDelta = buttonSize;
        var selector = selectorObject.AddComponent<TelqBaseTestModeTierSelector>();
        // The label has no tier name until ShowSelectedTier copies an option's look, giving for
        // example "Tier:" above "Preview".
        selector.tierSelectedButton = Button("TierSelectedButton", selectorObject.Transform, buttonSize, new TelqBaseTestModeButtonConfig("Tier:\n", Color.White));
        layout.tierSelected = selector.tierSelectedButton.GetComponent<UiRect>();
        for (int i = 0; i < Tiers.Length; i++)
        {
            var (tier, colour) = Tiers[i];
            var option = Button("TierButton" + tier, selectorObject.Transform, TelqBaseTestModeContentLayout.OptionSize, new TelqBaseTestModeButtonConfig(tier.ToString(), colour));
            // The selector's and the layout's lists are filled in the same pass, so an index means
            // the same tier in both.
            selector.tierButtonConfigs.Add(new TelqBaseTestModeTierButtonConfig(tier, option));
            layout.options.Add(option.GetComponent<UiRect>()!);
        }
        // Runs once all the layout's references are set; Top matches the opening position, and the
        // first Dock reads this edge to choose the row's shape.
        layout.Arrange(TelqBaseTestModeDockEdge.Top);
        controls.tierSelector = selector;
        return root;
    }

    private static TelqBaseTestModeButton Button(string name, Transform parent, Vector2 size, TelqBaseTestModeButtonConfig look)
    {
        var o = new SceneObject(name, parent);
        var image = o.AddComponent<UiImage>();
        image.Sprite = ArtLibrary.Sprite("framework/testmode_button", 100f, 1.5f);
        image.Color = look.ButtonColor;
        image.Rect.SizeDelta = size;
        var label = new SceneObject("Text", o.Transform).AddComponent<UiText>();
        label.Rect.Stretch();
        label.FontSize = 17;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Ink;
        // The label covers the whole button, so it lets pointer hits through to the image.
        label.RaycastTarget = false;
        label.Text = look.ButtonText;
        return o.AddComponent<TelqBaseTestModeButton>();
    }
}
