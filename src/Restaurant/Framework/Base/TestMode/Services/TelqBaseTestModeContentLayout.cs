using System.Numerics;
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>
/// Lays the panel's content out for the edge it docks at, every button upright so its label reads and fits:
/// at the top a row on a wide tab, the tier options unfolding below it; at a side a column on a tall tab, the
/// options unfolding beside it, towards the middle of the screen.
/// </summary>
public sealed class TelqBaseTestModeContentLayout : Component
{
    public static readonly Vector2 RowSize = new(444, 80), ColumnSize = new(144, 220);
    public static readonly Vector2 ButtonSize = new(124, 60), OptionSize = new(124, 50);
    // Centre to centre: the buttons along the row and down the column, the options down their list.
    private const float RowStep = 142, ColumnStep = 70, OptionStep = 58, OptionGap = 8;

    public UiRect? content;
    public UiImage? tab;
    public Sprite? rowTab, columnTab;
    public UiRect? modeToggle, tierSelected, closeButton;
    public readonly List<UiRect> options = new();

    private TelqBaseTestModeDockEdge edge;
    public TelqBaseTestModeDockEdge Edge => edge;

    public void Arrange(TelqBaseTestModeDockEdge at)
    {
        edge = at;
        bool row = at == TelqBaseTestModeDockEdge.Top;
        var size = row ? RowSize : ColumnSize;
        if (content != null) content.SizeDelta = size;
        if (tab != null)
        {
            tab.Rect.SizeDelta = size;
            tab.Sprite = row ? rowTab : columnTab;
        }
        Place(modeToggle, row ? new Vector2(-RowStep, 0) : new Vector2(0, ColumnStep));
        Place(tierSelected, Vector2.Zero);
        Place(closeButton, row ? new Vector2(RowStep, 0) : new Vector2(0, -ColumnStep));
        // The options hang from the tier button: under the row, or beside the column centred on it.
        float first = (options.Count - 1) * OptionStep / 2;
        float inward = at == TelqBaseTestModeDockEdge.Left ? 1 : -1;
        for (int i = 0; i < options.Count; i++)
            Place(options[i], row
                ? new Vector2(0, -RowSize.Y / 2 - OptionGap - OptionSize.Y / 2 - i * OptionStep)
                : new Vector2(inward * (ColumnSize.X / 2 + OptionGap + OptionSize.X / 2), first - i * OptionStep));
    }

    private static void Place(UiRect? r, Vector2 at)
    {
        if (r != null) r.AnchoredPosition = at;
    }
}
