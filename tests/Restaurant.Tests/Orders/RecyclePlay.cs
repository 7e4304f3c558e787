/*
 * Waits until the waste lies still, then drags the pieces one by one to the bin whose object name
 * is "TrashBin" plus the piece's targetBinId, checking each drop before the next and an empty
 * floor at the end.
 */
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.Recycle;

namespace Restaurant.Tests.Orders;

/// <summary>Recycling by touch alone: each piece on the floor carried to the open mouth of its own bin.</summary>
internal static class RecyclePlay
{
    private static List<WasteBehaviour> Pieces()
    {
        var l = new List<WasteBehaviour>();
        foreach (var w in EngineObject.FindObjectsOfType<WasteBehaviour>()) if (EngineObject.IsAlive(w)) l.Add(w);
        return l;
    }

    public static void Play(Finger f)
    {
        f.Wait(2.2f);
        f.WaitUntil(() => Pieces().TrueForAll(p => p.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f), 15, "the waste at rest");
        // Pieces() builds a new list on each call, so a piece destroyed during the loop does not
        // disturb this enumeration.
        foreach (var piece in Pieces())
        {
            var bin = f.Host.Find("TrashBin" + piece.targetBinId)!.GetComponent<TrashBinBehaviour>()!;
            f.Drag(f.On(piece), f.At(bin.getTrashDestroyPosition()), 10, 2);
            Assert.True(piece.isWasteDetroyed, piece.SceneObject.Name + " in its bin");
            f.Step(1);
        }
        Assert.Empty(Pieces());
    }
}
