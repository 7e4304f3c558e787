namespace Restaurant.Game.Hub.StickerBook;

/// <summary>
/// A placed sticker: where it lies and which picture it shows. A class on purpose: two stickers with the same
/// place and picture are still two stickers, so maps keyed by it compare references.
/// </summary>
public sealed class StickerData
{
    public float x, y, z;
    public int frame;

    public StickerData(float x, float y, float z, int frame) { this.x = x; this.y = y; this.z = z; this.frame = frame; }
}
