using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>A hanging lantern: a tap switches its light (and floor 2's customers cheer when it comes on).</summary>
public sealed class LanternBehaviour : Behaviour
{
    public const int CheerFloor = 2;

    public bool lightIsOn;
    public AudioClip? lanternOnClip;
    private readonly List<Renderer> renderers = new();

    // Before the first update: the lantern starts dark.
    protected override void Start()
    {
        SceneObject.GetComponentsInChildren(renderers, true);
        Show(false);
    }

    public void OnTouchRelease() => setLight();

    public void setLight()
    {
        lightIsOn = !lightIsOn;
        if (lightIsOn) GetComponent<AudioSource>()?.PlayOneShot(lanternOnClip);
        Show(lightIsOn);
        if (lightIsOn) FloorCheer.Cheer(CheerFloor);
    }

    private void Show(bool on)
    {
        for (int i = 0; i < renderers.Count; i++) renderers[i].Enabled = on;
    }
}
