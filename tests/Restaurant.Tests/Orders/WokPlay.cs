/*
 * Plays the wok game from chopping board to soy sauce, with Chop always before Cook. Chop hands
 * the knife and the current vegetable to the ChopPlay helpers as functions, so they can be looked
 * up again while the scene changes. Cook follows WokMiniGameState through PutOil, PutIngredients,
 * FryIngredients and PutSoySauce, waiting for each state before making its gesture.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Chopping;
using Restaurant.Game.Minigames.Savoury.Wok;
using static Restaurant.Game.Minigames.Savoury.Wok.WokMiniGameBehaviour;

namespace Restaurant.Tests.Orders;

/// <summary>The wok played by touch alone: carrot, mushroom and onion chopped, then oil, food, stirring and soy sauce in the wok.</summary>
internal static class WokPlay
{
    public static void Chop(Finger f)
    {
        var chop = f.Host.FindComponent<ChopMiniGameBehaviour>()!;
        // Finds the knife afresh on every call instead of holding on to one object.
        SceneObject Knife() => f.Host.FindComponent<ChopKnifeBehaviour>()!.SceneObject;
        f.Wait(1.6f);
        ChopPlay.ChopUntilGone(f, Knife, () => chop.carrot);
        f.Wait(1.7f);
        ChopPlay.ChopUntilGone(f, Knife, () => chop.mushroom);
        f.WaitUntil(() => chop.onion != null, 4, "the onion");
        ChopPlay.CutOnion(f, chop.onion!.GetComponent<OnionCutBehaviour>()!);
        f.Wait(1.6f);
        var onion = chop.onion;
        // The onion is kept in a local and tested for life before its Transform is touched; a
        // destroyed onion or a missing main part both give null.
        ChopPlay.ChopUntilGone(f, Knife, () => EngineObject.IsAlive(onion) ? onion!.Transform.Find(OnionCutBehaviour.MainName)?.SceneObject : null);
    }

    public static Bounds Wok(Finger f) => Finger.DrawnBounds(f.Host.FindComponent<WokBehaviour>()!.SceneObject);

    /// <summary>A bottle taken from its paw and carried over the middle of the wok, let go there.</summary>
    public static void Pour(Finger f, Behaviour bottle)
    {
        f.Wait(0.7f);
        f.Drag(f.On(bottle), f.At(Wok(f).Center), 15, 3);
    }

    public static void Cook(Finger f)
    {
        var wok = f.Host.FindComponent<WokMiniGameBehaviour>()!;
        f.WaitUntil(() => wok.state == WokMiniGameState.PutOil, 8, "the oil step");
        Pour(f, wok.oilBottle!);
        f.WaitUntil(() => wok.state == WokMiniGameState.PutIngredients, 8, "the oil in the wok");
        f.Wait(0.8f);
        // ToArray takes a copy, so the loop still runs through if the game changes its own
        // collection as plates are emptied.
        foreach (var plate in wok.plates.ToArray())
        {
            f.Drag(f.On(plate), f.At(Wok(f).Center), 12, 2);
            f.Step(2);
        }
        f.WaitUntil(() => wok.state == WokMiniGameState.FryIngredients, 8, "the food in the wok");
        f.Wait(0.7f);
        var shovel = wok.fryingShovel!;
        var c = Wok(f).Center;
        f.Press(f.On(shovel));
        // Stirring ends when the shovel is destroyed. At 0.25 radians a move a lap takes about 25
        // moves, so 900 moves allow nearly 36 laps.
        for (int i = 0; i < 900 && EngineObject.IsAlive(shovel); i++)
        {
            float a = i * 0.25f;
            f.Move(f.At(c + new Vector3(MathF.Cos(a) * 2.5f, MathF.Sin(a) * 1f, 0)));
        }
        f.Release();
        Assert.False(EngineObject.IsAlive(shovel), "the food stirred");
        f.WaitUntil(() => wok.state == WokMiniGameState.PutSoySauce, 8, "the soy sauce step");
        Pour(f, wok.soySauceBottle!);
    }

    public static void Play(Finger f)
    {
        Chop(f);
        Cook(f);
    }
}
