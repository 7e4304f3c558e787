/*
 * Checks that the things touched in both stages of the wok scene fit inside the camera's view at
 * three window shapes. Nothing is played: after two frames the test places or instantiates each
 * object where it will be used and compares its position or collider bounds with the view
 * rectangle. The chopping stage is measured around the world origin and the wok stage around
 * WokOrigin, so each check is given the centre that belongs to its stage.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Plate;
using Restaurant.Game.Minigames.Savoury.Chopping;
using Restaurant.Game.Minigames.Savoury.Wok;

namespace Restaurant.Tests.Cooking;

public class WokLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Everything_the_child_touches_is_in_view_at_any_window_shape(int width, int height)
    {
        using var host = new HeadlessHost(rt => { GameSetup.Install(rt); SceneArt.Quality = 0.2f; },
            new RuntimeOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        host.LoadScene(WokScene.Name);
        host.StepFrames(2);
        // The height of the view is fixed and the width follows the window: 1024x768 gives 1.33
        // times halfH and 2560x1080 about 2.37 times, so the 4:3 window is the tightest sideways.
        float halfH = KitchenArt.CameraSize, halfW = halfH * width / height;
        void InView(Vector3 p, Vector3 centre, string what)
        {
            var d = p - centre;
            Assert.True(Math.Abs(d.X) <= halfW && Math.Abs(d.Y) <= halfH, $"{what} at {p} is outside the {width}x{height} view");
        }
        void BoxInView(Collider c, Vector3 centre, string what)
        {
            // The bounds are axis-aligned, so two opposite corners inside the view mean the whole
            // box is inside.
            InView(c.Bounds.Min, centre, what);
            InView(c.Bounds.Max, centre, what);
        }

        // The chopping stage: hand and knife at rest, and for each vegetable its points, its length and its full row of slices.
        var chop = host.FindComponent<ChopMiniGameBehaviour>()!;
        InView(chop.hand!.Transform.Position, Vector3.Zero, "hand");
        BoxInView(chop.knife!.GetComponent<Collider>()!, Vector3.Zero, "knife");
        foreach (var template in new[] { chop.carrotTemplate!, chop.mushroomTemplate!, chop.onionTemplate! })
        {
            var v = template.Instantiate(chop.Transform);
            foreach (var name in new[] { ChopMiniGameBehaviour.HandPointName, ChopMiniGameBehaviour.KnifePointName })
                foreach (var t in v.GetComponentsInChildren<Transform>(true))
                    if (t.SceneObject.Name == name) InView(t.Position + new Vector3(0, 6.4f, 0), Vector3.Zero, v.Name + " knife top");
            var row = v.GetComponentInChildren<ChopSlicesBehaviour>(true)!;
            // Seventeen slices, the widest ones 0.85 of the template: about 0.88 · 10.8 steps of the row's scale.
            float rowLength = 1.1f * 0.8f * 10.8f * ChopStageLayout.RowScale + 1.2f;
            // 1.1 · 0.8 · 10.8 is about 9.5, times the row scale, plus 1.2 as an allowance at the
            // end. The onion's row is measured 2.5 further to the right.
            InView(row.Transform.Position + new Vector3(v.Name.StartsWith("Onion") ? 2.5f + rowLength : rowLength, 0, 0), Vector3.Zero, v.Name + " slices");
            foreach (var c in v.GetComponentsInChildren<Collider>(true)) BoxInView(c, Vector3.Zero, v.Name + " " + c.SceneObject.Name);
            // Removed at once, as no frame is stepped between one vegetable and the next.
            EngineObject.DestroyImmediate(v);
        }

        // The wok stage: each tool where its paw holds it, every plate on the shelf at rest, the wok's drop area.
        var wok = WokScene.WokOrigin;
        foreach (var paw in new[] { "GruloHandOil", "GruloHandFryingShovel", "GruloHandSoySauce" })
        {
            var p = host.Find(paw)!;
            // The paw is put at its rest position by hand, because no frames run here that could
            // bring it in.
            p.Transform.LocalPosition = WokStageLayout.PawRest;
            foreach (var c in p.GetComponentsInChildren<Collider>(true)) BoxInView(c, wok, paw + " tool");
        }
        var shelf = host.FindComponent<ShelfBehaviour>()!;
        shelf.Transform.LocalPosition = WokStageLayout.ShelfRest;
        foreach (var plate in shelf.SceneObject.GetComponentsInChildren<PlateBehaviour>()) BoxInView(plate.GetComponent<BoxCollider>()!, wok, plate.Name);
        var surface = host.FindComponent<WokBehaviour>()!.SceneObject.GetComponentInChildren<CapsuleCollider>()!;
        InView(surface.Bounds.Min, wok, "wok");
        InView(surface.Bounds.Max, wok, "wok");
        InView(host.FindComponent<WokBehaviour>()!.getBottlePosition(), wok, "pour point");
    }
}
