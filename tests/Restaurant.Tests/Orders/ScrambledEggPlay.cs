/*
 * Drives the scrambled egg game through a Finger and asserts its progress from the state of the
 * game's own components. Play runs Whisk and then Cook, and Cook begins by waiting for the manager
 * to reach PlayCookingGame, so the whisking has to be finished first. Within Cook the oil, the egg
 * bowl and the spoon follow in that order, each pour being awaited before the next object is
 * looked up.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.ScrambledEgg;

namespace Restaurant.Tests.Orders;

/// <summary>The scrambled egg played by touch alone: the whisk into the bowl and round, then oil, egg and the spoon in the pan.</summary>
internal static class ScrambledEggPlay
{
    public static void Whisk(Finger f)
    {
        var whisk = f.Host.FindComponent<WhiskBehaviour>()!;
        var eggs = f.Host.FindComponent<EggsBehaviour>()!;
        var bowl = Finger.DrawnBounds(f.Host.Find("Bowl")!);
        f.Wait(0.7f);
        f.Press(f.On(whisk));
        // The whisk is first lifted 3 units above the bowl's top edge, so that it then comes down
        // into the bowl from above.
        f.Glide(f.At(new Vector3(bowl.Center.X, bowl.Max.Y + 3f, 0)), 15);
        Assert.True(f.GlideUntil(f.At(bowl.Center), 40, () => whisk.state == WhiskBehaviour.WhiskStates.InBowl), "the whisk in the bowl");
        var c = bowl.Center;
        // Each move turns the finger 0.2 radians round a flattened ellipse, so a lap takes about
        // 31 moves and the cap of 400 allows nearly 13 laps.
        for (int i = 0; i < 400 && !eggs.EggsAreDone; i++)
            f.Move(f.At(c + new Vector3(MathF.Cos(i * 0.2f) * bowl.Extents.X * 0.4f, MathF.Sin(i * 0.2f) * bowl.Extents.Y * 0.2f, 0)));
        f.Release();
        Assert.True(eggs.EggsAreDone, "the eggs whisked");
    }

    public static Bounds Pan(Finger f) => Finger.DrawnBounds(f.Host.Find("EggPan")!);

    public static void Cook(Finger f)
    {
        var game = f.Host.FindComponent<ScrambleEggManager>()!;
        f.WaitUntil(() => game.state == ScrambleEggManager.ScrambleEggState.PlayCookingGame, 6, "the pan");
        f.Wait(0.7f);
        var oil = f.Host.FindComponent<EggOilBottleBehaviour>()!;
        f.Drag(f.On(oil), f.At(Pan(f).Center + new Vector3(0, 1.5f, 0)), 15, 3);
        // The pour counts as over when the bottle is destroyed, which is why the reference taken
        // before the drag is kept for this test.
        f.WaitUntil(() => !EngineObject.IsAlive(oil), 4, "the oil poured");
        f.Wait(0.7f);
        var bowl = f.Host.FindComponent<EggBowlBehaviour>()!;
        f.Drag(f.On(bowl), f.At(Pan(f).Center + new Vector3(0, 1.5f, 0)), 15, 3);
        f.WaitUntil(() => !EngineObject.IsAlive(bowl), 5, "the egg poured");
        f.Wait(0.7f);
        var spoon = f.Host.FindComponent<WoodenSpoonBehaviour>()!;
        var mass = f.Host.FindComponent<MainEggBehaviour>()!;
        var egg = Finger.DrawnBounds(mass.SceneObject);
        f.Press(f.On(spoon));
        // In and out of the egg, as a child stirs.
        var away = f.At(egg.Center + new Vector3(0, egg.Extents.Y + 4.5f, 0));
        var inEgg = f.At(egg.Center + new Vector3(0, 1.6f, 0));
        // Both points were measured once before stirring and stay fixed; 250 rounds of 2 + 2
        // frames bound the stirring at 1000 frames.
        for (int i = 0; i < 250 && !mass.IsEggCooked; i++)
        {
            f.Glide(inEgg, 2);
            f.Glide(away, 2);
        }
        f.Hold(2);
        f.Release();
        Assert.True(mass.IsEggCooked, "the egg cooked");
    }

    public static void Play(Finger f)
    {
        Whisk(f);
        Cook(f);
    }
}
