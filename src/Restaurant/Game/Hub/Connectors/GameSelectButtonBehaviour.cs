using Engine;

namespace Restaurant.Game.Hub.Connectors;

/// <summary>A developer's game list button: loads its scene alone, straight, and shuts the other buttons off.</summary>
public sealed class GameSelectButtonBehaviour : Behaviour
{
    public string sceneName = "";
    public bool isLoading;

    public void OnTouch()
    {
        if (isLoading) return;
        isLoading = true;
        var all = FindObjectsOfType<GameSelectButtonBehaviour>();
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] == this) continue;
            var box = all[i].GetComponent<Collider>();
            if (box != null) box.Enabled = false;
            var r = all[i].GetComponent<Renderer>();
            if (r != null) r.Enabled = false;
        }
        Scenes.Load(sceneName);
    }
}
