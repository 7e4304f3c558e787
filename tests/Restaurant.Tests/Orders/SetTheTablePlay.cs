/*
 * Plays the table-setting chore in three stages that must run in order: Wipe, LayCloth, SetAll.
 * The first ends when no living leftover remains, and the other two follow the state of
 * SetTheTableManager, waiting for it before they touch anything. SetAll then lets the manager
 * choose each piece and only looks up where it belongs.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;
using static Restaurant.Game.Minigames.SweetsAndChores.SetTheTable.SetTheTableManager;

namespace Restaurant.Tests.Orders;

/// <summary>Setting the table by touch alone: the cloth swept through the leftovers, a table cloth laid, each piece onto its shadow.</summary>
internal static class SetTheTablePlay
{
    private static List<SceneObject> Leftovers()
    {
        var l = new List<SceneObject>();
        foreach (var x in EngineObject.FindObjectsOfType<LeftoverBehaviour>()) if (EngineObject.IsAlive(x)) l.Add(x.SceneObject);
        return l;
    }

    public static void Wipe(Finger f)
    {
        f.Wait(0.8f);
        f.Press(f.On(f.Host.FindComponent<ClothBehaviour>()!));
        // The leftovers are searched again each round, so the next stroke goes to one that still
        // exists. A stroke runs from 2.5 units left of its centre to 2.5 right, and the 40 rounds
        // stop a leftover that will not go from looping forever.
        for (int round = 0; round < 40 && Leftovers().Count > 0; round++)
        {
            var target = Finger.DrawnBounds(Leftovers()[0]).Center;
            f.Glide(f.At(target + new Vector3(-2.5f, 0.2f, 0)), 6);
            f.Glide(f.At(target + new Vector3(2.5f, 0.2f, 0)), 5);
            f.Wait(0.5f);
        }
        f.Release();
        Assert.Empty(Leftovers());
    }

    public static void LayCloth(Finger f)
    {
        var manager = f.Host.FindComponent<SetTheTableManager>()!;
        f.WaitUntil(() => manager.state == TableState.ChooseTableCloth, 3, "the table cloths");
        var choice = f.Host.Find("TableClothChoice1")!;
        // Reaching the state is not enough, since the finger can only take the choice where it
        // shows on screen.
        f.WaitUntil(() => f.InView(choice), 3, "the shelf in view");
        f.Wait(0.5f);
        f.Drag(f.On(choice), f.On(f.Host.FindComponent<MainTableClothBehaviour>()!), 12, 3);
        Assert.True(manager.state is TableState.GiveItem or TableState.HoldingItem, "the cloth on the table");
    }

    public static void SetAll(Finger f)
    {
        var manager = f.Host.FindComponent<SetTheTableManager>()!;
        var sets = f.Host.FindComponent<SetsManager>()!;
        // The guard allows ten pieces at most; if the table is still unfinished then, the
        // assertion after the loop fails.
        for (int guard = 0; guard < 10 && manager.state is not (TableState.Completed or TableState.WaitinForNext); guard++)
        {
            f.WaitUntil(() => manager.state == TableState.HoldingItem, 3, "a piece held out");
            f.Wait(0.8f);
            var piece = manager.cutlery[manager.itemIndex];
            // A piece named Fork would need an unused shadow named ShadowFork. Skipping used
            // shadows lets pieces of the same name take different places, and First throws if none
            // is left.
            var shadow = sets.items.First(s => s.SceneObject.Name == "Shadow" + piece.SceneObject.Name && !s.isUsed);
            f.Drag(f.On(piece), f.On(shadow), 12, 3);
            Assert.True(piece.isPlaced, piece.SceneObject.Name + " on its shadow");
            f.Step(2);
        }
        Assert.True(manager.state is TableState.Completed or TableState.WaitinForNext, "the table set");
    }

    public static void Play(Finger f)
    {
        Wipe(f);
        LayCloth(f);
        SetAll(f);
    }
}
