using System.Numerics;
using Engine;
using Telq.Base;

namespace Telq.CrossPromotion3;

/// <summary>
/// The app-icon panel over the title view: a shelf of the last loaded icons in the sky right of the title sign,
/// that scales in with the icons popping in one by one. Its pool of icon objects never shrinks; the first N show
/// the current data.
/// </summary>
public sealed class CP3Panel : Behaviour
{
    public const int SortOrder = 150;
    public const float IconSpacing = 175f, BoardMargin = 10f;
    /// <summary>How many icons the shelf holds, at the least scale: no more are ever fetched, whatever the back end asks.</summary>
    public const int Slots = 4;
    /// <summary>
    /// The shelf's middle from the canvas's, and the scale its icons are drawn at. The title view's camera shows a
    /// world unit as 100 canvas units in every window shape, centred as the canvas is, so this place stays right of
    /// the title sign (which spans ±310 across and reaches 340 up), below the top and above the trees and the road.
    /// Up to three icons show at the scale; more are drawn smaller to keep the shelf within its width.
    /// </summary>
    public static readonly Vector2 ShelfCentre = new(460, 200);
    public const float ShelfScale = 0.5f, ShelfWidth = 282f;

    public Transform? panelTransform;
    /// <summary>The board the icons stand on, sized to the icons shown, so the row reads as one shelf over the street.</summary>
    public UiImage? board;
    private readonly List<CP3PanelIcon> panelIcons = new();
    private List<CP3PanelIcon> activePanelIcons = new();
    private CP3PanelAnimationController? animationController;
    private bool hasData;

    public Transform PanelTransform => panelTransform ?? Transform;
    public bool HasData => hasData;
    public IReadOnlyList<CP3PanelIcon> PoolIcons => panelIcons;
    public IReadOnlyList<CP3PanelIcon> ActiveIcons => activePanelIcons;
    public CP3PanelAnimationController.PanelState State => animationController?.State ?? CP3PanelAnimationController.PanelState.Hidden;
    public bool IsShown => State == CP3PanelAnimationController.PanelState.Showing;

    public static void EnsureTemplate(ResourceStore store)
    {
        CP3PanelIcon.EnsureTemplate(store);
        if (store.HasTemplate(nameof(CP3Panel))) return;
        store.RegisterTemplate(nameof(CP3Panel), () =>
        {
            // The canvas sits on the root; the row inside it is what scales.
            var o = TelqUi.CanvasObject(nameof(CP3Panel), null, SortOrder, TelqUi.Landscape);
            var panel = o.AddComponent<CP3Panel>();
            // The shelf places and sizes the row; the row itself scales in and out.
            var shelf = new SceneObject("Shelf", o.Transform).AddComponent<UiRect>();
            shelf.AnchorMin = shelf.AnchorMax = new Vector2(0.5f, 0.5f);
            shelf.AnchoredPosition = ShelfCentre;
            shelf.SizeDelta = new Vector2(Slots * IconSpacing, CP3PanelIcon.Size);
            shelf.Transform.LocalScale = new Vector3(ShelfScale, ShelfScale, 1);
            var row = new SceneObject("Icons", shelf.Transform).AddComponent<UiRect>();
            row.SizeDelta = new Vector2(IconSpacing, CP3PanelIcon.Size);
            panel.panelTransform = row.Transform;
            // First child of the row: drawn under the icons, scaled in with them.
            panel.board = TelqUi.Image("Board", row.Transform, "framework/parents_band", Vector2.Zero, new Vector2(IconSpacing + 2 * BoardMargin, CP3PanelIcon.Size + 2 * BoardMargin));
            panel.board.Color = new Color(1f, 0.93f, 0.78f);
            panel.board.RaycastTarget = false;
            return o;
        });
    }

    public void Initialize()
    {
        KeepAcrossLoads(SceneObject);
        activePanelIcons = new List<CP3PanelIcon>();
        PanelTransform.LocalScale = Vector3.Zero;
        animationController = new CP3PanelAnimationController(this);
        SceneObject.SetActive(false);
    }

    public void RefreshPanel(IReadOnlyDictionary<CP3IconData, byte[]> iconDataDictionary)
    {
        bool wanted = animationController?.IsShowingOrWaitingToShow() ?? false;
        if (wanted) TryAnimateOutPanel(true);
        hasData = iconDataDictionary.Count > 0;
        if (!hasData) return;
        PrepareForTargetIconsAmount(iconDataDictionary.Count);
        PrepareActiveIcons(iconDataDictionary);
        if (wanted) TryAnimateInPanel(false);
    }

    public void TryAnimateInPanel(bool instantly)
    {
        if (animationController == null || !animationController.CanShow()) return;
        SceneObject.SetActive(true);
        foreach (var icon in activePanelIcons) icon.ReloadIconWithCurrentData();
        animationController.TryAnimateIn(instantly, () => ToggleIconsInput(true));
    }

    public void TryAnimateOutPanel(bool instantly)
    {
        if (animationController == null) return;
        if (animationController.TryAnimateOut(instantly, OnAnimateOutComplete)) ToggleIconsInput(false);
    }

    public void PrepareForTargetIconsAmount(int amountToShow)
    {
        if (panelIcons.Count < amountToShow)
        {
            CP3PanelIcon.EnsureTemplate(GameRuntime.Current.Resources);
            var template = Resources.LoadTemplate(nameof(CP3PanelIcon));
            while (panelIcons.Count < amountToShow && template != null)
            {
                var o = Instantiate(template);
                o.Transform.SetParent(PanelTransform, false);
                var icon = o.GetComponent<CP3PanelIcon>();
                if (icon == null) break;
                icon.Initialize();
                panelIcons.Add(icon);
            }
        }
        else
        {
            for (int i = panelIcons.Count - 1; i >= amountToShow; i--)
            {
                panelIcons[i].Unload();
                panelIcons[i].SetActive(false);
            }
        }
    }

    public void PrepareActiveIcons(IReadOnlyDictionary<CP3IconData, byte[]> iconDataDictionary)
    {
        activePanelIcons = panelIcons.Where(i => i.IsActive).ToList();
        foreach (var spare in panelIcons.Where(i => !i.IsActive))
        {
            if (activePanelIcons.Count >= iconDataDictionary.Count) break;
            activePanelIcons.Add(spare);
        }
        if (activePanelIcons.Count > iconDataDictionary.Count) activePanelIcons.RemoveRange(iconDataDictionary.Count, activePanelIcons.Count - iconDataDictionary.Count);
        int n = 0;
        float left = -(iconDataDictionary.Count - 1) * IconSpacing / 2f;
        float width = iconDataDictionary.Count * IconSpacing + 2 * BoardMargin;
        if (board != null) board.Rect.SizeDelta = new Vector2(width, CP3PanelIcon.Size + 2 * BoardMargin);
        float scale = MathF.Min(ShelfScale, ShelfWidth / width);
        if (PanelTransform.Parent is { } shelf) shelf.LocalScale = new Vector3(scale, scale, 1);
        foreach (var (data, bytes) in iconDataDictionary)
        {
            var icon = activePanelIcons[n];
            icon.SetIconData(data, bytes, n);
            if (icon.SceneObject.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(left + n * IconSpacing, 0);
            n++;
        }
    }

    public void ToggleIconsInput(bool enable)
    {
        foreach (var icon in activePanelIcons) icon.ToggleInput(enable);
    }

    public List<CP3PanelIcon> GetSpecificStateIcons(CP3PanelIconState targetState) => activePanelIcons.Where(i => i.IconState == targetState).ToList();

    public void OnAnimateOutComplete()
    {
        SceneObject.SetActive(false);
        foreach (var icon in activePanelIcons) icon.Unload();
    }
}
