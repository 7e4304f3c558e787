using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>The place setting's shadows (its children): which are shown, and which one a dropped piece fits.</summary>
public sealed class SetsManager : Behaviour
{
    /// <summary>A piece this far outside its shadow's picture still fits it.</summary>
    public const float Tolerance = 0.5f;
    public const string ForkName = "Fork";

    public List<ShadowCutleryBehaviour> items = new();
    public bool usingChineseCutlery;

    // Once, before the first update; a piece may ask before then, so the lookup also runs on first use.
    protected override void Start() => Gather();

    public void DisplaySet()
    {
        Gather();
        if (usingChineseCutlery) DisplayChineseCutleryShadows();
        else DisplayCutleryShadow();
    }

    public void DisplayCutleryShadow()
    {
        for (int i = 0; i < items.Count; i++) Show(items[i], true);
    }

    /// <summary>No forks at a Chinese table; every other shadow takes its Chinese look.</summary>
    public void DisplayChineseCutleryShadows()
    {
        for (int i = 0; i < items.Count; i++)
        {
            var shadow = items[i];
            if (shadow.SceneObject.Name.Contains(ForkName, StringComparison.Ordinal)) { Show(shadow, false); continue; }
            Show(shadow, true);
            var sprite = shadow.GetComponent<AnimatedSprite>();
            var lib = sprite?.Library;
            if (sprite != null && lib != null && lib.Clips.Count > 0) sprite.PlayFromFrame(lib.Clips[0], 0);
        }
    }

    /// <summary>The first free shadow of the piece's name that holds the point, in the shadows' order; -1 for none.</summary>
    public int CheckCutleryAgainstShadow(string cutleryName, Vector3 position)
    {
        Gather();
        string name = ShadowCutleryBehaviour.Prefix + cutleryName;
        for (int i = 0; i < items.Count; i++)
            if (items[i].SceneObject.Name == name && CheckIfEmptyAndCorrect(i, position)) return i;
        return -1;
    }

    public bool CheckIfEmptyAndCorrect(int index, Vector3 position)
    {
        var shadow = items[index];
        if (shadow.GetIsUsed()) return false;
        var r = shadow.GetComponent<Renderer>();
        if (r == null) return false;
        var b = r.Bounds;
        return position.X > b.Min.X - Tolerance && position.X < b.Max.X + Tolerance
            && position.Y > b.Min.Y - Tolerance && position.Y < b.Max.Y + Tolerance;
    }

    public Vector3 GetSelectedShadowCutleryPosition(int index)
    {
        items[index].SetIsUsed(true);
        return items[index].Transform.Position;
    }

    private void Gather()
    {
        if (items.Count > 0) return;
        SceneObject.GetComponentsInChildren(items);
        usingChineseCutlery = TableFloor.IsChinese();
    }

    private static void Show(ShadowCutleryBehaviour shadow, bool shown)
    {
        var r = shadow.GetComponent<Renderer>();
        if (r != null) r.Enabled = shown;
    }
}
