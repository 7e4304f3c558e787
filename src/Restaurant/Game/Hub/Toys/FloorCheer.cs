using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>Every customer seated on a floor plays its happy sound: what a toy does when it lights up.</summary>
public static class FloorCheer
{
    public static void Cheer(int floor)
    {
        var main = EngineObject.FindObjectOfType<MainBehaviour>();
        if (main == null) return;
        var clients = main.findClientsByFloorId(floor);
        for (int i = 0; i < clients.Count; i++) clients[i].playHappySound();
    }
}
