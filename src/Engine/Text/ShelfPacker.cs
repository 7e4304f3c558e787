namespace Engine;

/// <summary>Places rectangles in a fixed area shelf by shelf, bottom up; no rectangle is ever taken back.</summary>
internal sealed class ShelfPacker
{
    private readonly int width, height;
    private int shelfY, shelfHeight, cursorX;

    public ShelfPacker(int width, int height) { this.width = width; this.height = height; }

    /// <summary>The lower-left corner for a w × h rectangle, or false when the area is full.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > width || h > height) return false;
        if (cursorX + w > width) { shelfY += shelfHeight; shelfHeight = 0; cursorX = 0; }
        if (shelfY + h > height) return false;
        x = cursorX; y = shelfY;
        cursorX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Rows used so far, from the bottom.</summary>
    public int UsedHeight => shelfY + shelfHeight;
}
