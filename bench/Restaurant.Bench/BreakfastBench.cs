using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.ScrambledEgg;
using Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>
/// The toast's and the scrambled egg's busiest steps: --toast spreads chocolate over the toast with the
/// bottle (the oldest drops given back to its pool when full, so every frame tries drops); --egg stirs the egg with the spoon in
/// and out of the mass, every piece bubbling and the smoke rising (the egg kept uncooked).
/// </summary>
internal static class BreakfastBench
{
    private sealed class Toast { public ChocolateSauceBehaviour? sauce; public Vector3 centre; }
    private sealed class Egg { public MainEggBehaviour? mass; }

    public static int RunToast(bool window, int measured) => SceneBench.Measure<Toast>("toast: chocolate spread on the toast", ToastScene.Name, window, measured,
        (rt, s, step) =>
        {
            var game = EngineObject.FindObjectOfType<Game9ManagerScript>()!;
            game.StartSpreadGame();
            for (int i = 0; i < 40; i++) step();
            s.sauce = EngineObject.FindObjectOfType<ChocolateSauceBehaviour>()!;
            s.centre = EngineObject.FindObjectOfType<ToastedBreadBehaviour>()!.GetComponent<BoxCollider>()!.Bounds.Center;
            SceneBench.Press(rt, s.sauce.Transform.Position);
            step();
        },
        (rt, s, i, step) =>
        {
            // Keep the bottle short of covered: the oldest drops go back to the bottle's pool, so new ones keep coming.
            var drops = s.sauce!.chocoSauceDrops;
            if (drops.Count > 30) { s.sauce.dropPool!.Give(drops[0]); drops.RemoveAt(0); }
            float a = i * 0.13f, r = 1f + (i % 200) / 200f * 3f;
            var lid = s.sauce.chocoLid!.Position - s.sauce.Transform.Position;
            SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0) - lid);
            step();
        });

    public static int RunEgg(bool window, int measured) => SceneBench.Measure<Egg>("scrambled egg: the egg stirred in the pan", ScrambledEggScene.Name, window, measured,
        (rt, s, step) =>
        {
            EngineObject.Destroy(EngineObject.FindObjectOfType<WhiskBehaviour>()!.SceneObject);
            for (int i = 0; i < 3; i++) step();
            EngineObject.Destroy(EngineObject.FindObjectOfType<EggOilBottleBehaviour>()!.SceneObject);
            s.mass = EngineObject.FindObjectOfType<MainEggBehaviour>()!;
            s.mass.FillPan();
            s.mass.SetMainEggIndex();
            EngineObject.Destroy(EngineObject.FindObjectOfType<EggBowlBehaviour>()!.SceneObject);
            for (int i = 0; i < 240; i++) step();
            // Every piece on, then the count held below the cooking so the spoon stirs for good.
            for (int i = 0; i < 120; i++) s.mass.OnStir();
            var spoon = EngineObject.FindObjectOfType<WoodenSpoonBehaviour>()!;
            SceneBench.Press(rt, spoon.Transform.Position);
            step();
        },
        (rt, s, i, step) =>
        {
            if (s.mass!.count > 20) s.mass.count = 1;
            var c = ScrambledEggScene.EggCentre + new Vector3(0, 1.6f, 0);
            SceneBench.Press(rt, c + new Vector3(MathF.Cos(i * 0.3f) * 4f, (i / 8) % 2 == 0 ? 0f : 6f, 0));
            step();
        });
}
