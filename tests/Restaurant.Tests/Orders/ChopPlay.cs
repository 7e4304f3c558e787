using Engine;
using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Tests.Orders;

/// <summary>The chopping board shared by the kitchens, by touch alone: the knife tapped, the onion's top and its lines tapped where drawn.</summary>
internal static class ChopPlay
{
    /// <summary>Taps the knife where it is drawn until the food under it is gone.</summary>
    public static void ChopUntilGone(Finger f, Func<SceneObject> knife, Func<SceneObject?> food, int max = 60)
    {
        f.WaitUntil(() => food() != null, 6, "food on the board");
        int taps = 0;
        while (EngineObject.IsAlive(food()) && taps++ < max)
        {
            f.Tap(f.On(knife()));
            f.Step(1);
        }
        Assert.False(EngineObject.IsAlive(food()), "the food chopped up");
    }

    /// <summary>The onion's top tapped off, then each line tapped as it shows, where it is drawn.</summary>
    public static void CutOnion<TLine, TChopping, TSlices>(Finger f, OnionCutCore<TLine, TChopping, TSlices> onion)
        where TLine : OnionCutLineCore where TChopping : Behaviour where TSlices : Behaviour
    {
        f.Wait(0.3f);
        f.Tap(f.On(onion.onionUpper!));
        f.WaitUntil(() => onion.assertUpperPartDone(), 1, "the onion's top cut off");
        f.Wait(1.1f);
        for (int id = 0; id < onion.onionCutLines.Count; id++)
        {
            f.WaitUntil(() => onion.currentOnionCutLine == onion.getOnionCutLine(id), 2, "onion line " + id);
            f.Step(2);
            f.Tap(f.On(onion.getOnionCutLine(id)!));
        }
        f.WaitUntil(() => onion.getIsReadyToChop(), 4, "the onion ready to chop");
    }
}
