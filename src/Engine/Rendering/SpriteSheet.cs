using System.Numerics;

namespace Engine;

/// <summary>Frames cut from one texture in a grid, numbered left to right from the top row down.</summary>
public sealed class SpriteSheet
{
    private readonly List<Sprite> frames = new();

    public SpriteSheet(Texture2D texture) { Texture = texture; }

    public Texture2D Texture { get; }
    public int Count => frames.Count;
    public Sprite this[int i] => frames[i];
    public IReadOnlyList<Sprite> Frames => frames;

    /// <summary>Cuts <paramref name="columns"/> × <paramref name="rows"/> equal cells, pivot at each cell's centre.</summary>
    public static SpriteSheet Grid(Texture2D texture, int columns, int rows, float pixelsPerUnit = 100f, string name = "", Vector2? pivot = null)
    {
        if (columns <= 0 || rows <= 0) throw new ArgumentOutOfRangeException(nameof(columns), "a sheet needs at least one cell");
        var sheet = new SpriteSheet(texture);
        float w = texture.Width / (float)columns, h = texture.Height / (float)rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                // Rows are counted from the top, as an artist lays a sheet out; texture rows run bottom-up.
                var rect = new Rect(c * w, (rows - 1 - r) * h, w, h);
                sheet.frames.Add(new Sprite(texture, rect, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, $"{name}_{r * columns + c}"));
            }
        return sheet;
    }
}
