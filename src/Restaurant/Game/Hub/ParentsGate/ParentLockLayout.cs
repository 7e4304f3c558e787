/*
 * Assembles two separate object trees in code: a tap-counting window hung on the camera and a
 * button placed in the title view's UI. BuildWindow creates the window at zero scale, adds its
 * children from back to front, and attaches ParentLock to the root last, when the children already
 * exist. BuildButton attaches LoadForParentBehaviour to its button. Neither method keeps a
 * reference, so the caller owns what is returned.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Text;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>The tap-count gate's window (on the camera, so it shows wherever the camera looks) and the parents' button of the title view.</summary>
public static class ParentLockLayout
{
    public const float PanelWidth = 6.4f;
    /// <summary>
    /// Base drawing order of the window: text draws at 302, the close button at 303 and sparkles at
    /// 304, all above the parents' button at 92.
    /// </summary>
    private const int Order = 300;

    /// <summary>The window, hidden until a button opens it.</summary>
    public static SceneObject BuildWindow(Transform camera)
    {
        var w = new SceneObject("ParentLock", camera);
        w.Transform.LocalPosition = new Vector3(0, 0, 3f);
        // Zero scale hides the window while its objects stay active; opening it means giving the
        // root a visible scale.
        w.Transform.LocalScale = Vector3.Zero;

        var panel = new SceneObject("Panel", w.Transform);
        var panelSprite = SceneArt.Restaurant.Sprite("framework/popup_panel", PanelWidth);
        HubArt.AddSprite(panel, panelSprite, Order);

        var tap = new SceneObject("TapArea", w.Transform);
        // Smaller z is nearer the camera, so this box lies in front of the panel but behind the
        // close button at -0.3, which must stay nearer to get its own touches.
        tap.Transform.LocalPosition = new Vector3(0, 0, -0.1f);
        var box = tap.AddComponent<BoxCollider>();
        box.Size = new Vector3(panelSprite.WorldSize.X * 0.95f, panelSprite.WorldSize.Y * 0.92f, 0.1f);
        tap.AddComponent<EngineInputDetectorBehaviour>();

        var close = new SceneObject("CloseButton", w.Transform);
        // Measured from the panel's centre to its top right corner: x is 6.4 / 2 - 0.45 = 2.75.
        close.Transform.LocalPosition = new Vector3(PanelWidth / 2 - 0.45f, panelSprite.WorldSize.Y / 2 - 0.45f, -0.3f);
        var closeSprite = SceneArt.Restaurant.Sprite("framework/parents_close", 0.75f);
        HubArt.AddSprite(close, closeSprite, Order + 3);
        HubArt.AddBox(close, closeSprite, 1.1f);
        close.AddComponent<EngineInputDetectorBehaviour>();

        var text = new SceneObject("Text", w.Transform);
        text.Transform.LocalPosition = new Vector3(0, 0, -0.2f);
        var title = Label("TextTitle", text.Transform, new Vector3(0, 0.85f, 0), "gate_tap", 0.28f, Color.FromHex("#4A2B1A"), 64);
        title.wordWrap = true;
        // Wraps at 6.4 * 0.8 = 5.12 units, leaving a margin on both sides for longer translations.
        title.wrapDistance = PanelWidth * 0.8f;
        title.SceneObject.AddComponent<LanguageSnippet>();
        Label("TextTapNumber", text.Transform, new Vector3(0, -0.35f, 0), "", 0.82f, Color.FromHex("#E8566C"), 16);

        var sound = new SceneObject("LockSound", w.Transform);
        var source = sound.AddComponent<AudioSource>();
        // Without this the click would sound as soon as the window is built, while still hidden.
        source.PlayOnAwake = false;
        source.Clip = HubArt.Sound("S008CLICKINGSOUND");

        var sparkles = new SceneObject("LockParticles", w.Transform);
        // Same height as the tap number, so the burst surrounds it.
        sparkles.Transform.LocalPosition = new Vector3(0, -0.35f, -0.4f);
        HubEffects.SparkleBurst(sparkles, SceneArt.Restaurant.Sprite("hub/sparkle", 0.4f), 8, 2f, 0.5f, 0.35f, Order + 4);

        w.AddComponent<ParentLock>();
        return w;
    }

    /// <summary>The title view's parents' button (hidden once play starts).</summary>
    public static SceneObject BuildButton(Transform ui, Vector3 local)
    {
        var b = new SceneObject("ParentsButton", ui);
        b.Transform.LocalPosition = local;
        var sprite = SceneArt.Restaurant.Sprite("framework/parents_button", 0.95f);
        HubArt.AddSprite(b, sprite, 92);
        HubArt.AddBox(b, sprite);
        b.AddComponent<EngineInputDetectorBehaviour>();
        b.AddComponent<LoadForParentBehaviour>();
        return b;
    }

    /// <summary>A line of the game's texts in every script they use, centred on its place, an em of <paramref name="em"/> units.</summary>
    private static MultiFontTextMesh Label(string name, Transform parent, Vector3 local, string text, float em, Color color, int maxChars) =>
        HubArt.Label(name, parent, local, text, em, color, maxChars, Order + 2);
}
