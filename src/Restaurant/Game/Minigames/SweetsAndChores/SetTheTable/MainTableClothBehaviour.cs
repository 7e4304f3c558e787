using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>The table's surface: where a cloth choice is dropped, and then shows that cloth's pattern.</summary>
public sealed class MainTableClothBehaviour : Behaviour
{
    public bool tableClothDisplayed;

    /// <summary>True when x and y lie strictly inside the surface's collider (z does not count); the cloth then counts as laid.</summary>
    public bool assertPointOverSurface(float x, float y, float z)
    {
        var area = GetComponent<Collider>();
        if (area == null) return false;
        var b = area.Bounds;
        bool inside = x > b.Min.X && x < b.Max.X && y > b.Min.Y && y < b.Max.Y;
        if (inside) tableClothDisplayed = true;
        return inside;
    }

    public void ShowTableClothPattern(int patternNumber)
    {
        var sprite = GetComponent<AnimatedSprite>();
        var lib = sprite?.Library;
        if (sprite != null && lib != null && lib.Clips.Count > 0) sprite.PlayFromFrame(lib.Clips[0], patternNumber);
    }

    public bool assertIfClothIsDisplayed() => tableClothDisplayed;
}
