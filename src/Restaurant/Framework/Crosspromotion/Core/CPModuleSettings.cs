using Engine;
using Telq.Base;

namespace Telq.CrossPromotion;

/// <summary>The module's screen and mode facts, read fresh each time.</summary>
public static class CPModuleSettings
{
    /// <summary>Landscape when the screen is wider than high; a square screen is portrait.</summary>
    public static bool IsLandscapeModeOn => Screen.Width > Screen.Height;

    public static CPOverlayMode OverlayMode
        => TelqBase.Instance.RuntimeCoreData.crossPromotionInformationData.overlayMode == 1 ? CPOverlayMode.SettingPageOnly : CPOverlayMode.FullCrossPromotion;

    public static bool IsSettingPageOnly => OverlayMode == CPOverlayMode.SettingPageOnly;
}

/// <summary>Helpers every page button uses.</summary>
public static class CPHelper
{
    /// <summary>Fewer than two fingers on the screen: a press with two is ignored.</summary>
    public static bool SingleInputCheck() => Input.TouchCount < 2;

    /// <summary>
    /// Every descendant of <paramref name="root"/> (inactive ones too, the root left out), the active ones first and
    /// then by local z, largest first, keeps its place among equals; each gets its place in that order as its
    /// sibling index (clamped by the engine to its own parent's children).
    /// </summary>
    public static void SortChildren(SceneObject root)
    {
        var all = new List<Transform>();
        root.GetComponentsInChildren(all, true);
        all.Remove(root.Transform);
        var order = new List<(Transform T, int At)>(all.Count);
        for (int i = 0; i < all.Count; i++) order.Add((all[i], i));
        // List.Sort is not stable: the walk order breaks ties.
        order.Sort(static (a, b) =>
        {
            bool aa = a.T.SceneObject.ActiveInHierarchy, ba = b.T.SceneObject.ActiveInHierarchy;
            if (aa != ba) return aa ? -1 : 1;
            int z = b.T.LocalPosition.Z.CompareTo(a.T.LocalPosition.Z);
            return z != 0 ? z : a.At.CompareTo(b.At);
        });
        for (int i = 0; i < order.Count; i++) order[i].T.SetSiblingIndex(i);
    }
}
