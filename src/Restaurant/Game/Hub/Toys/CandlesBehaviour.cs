using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>Candles on a table: a tap lights them (and floor 1's customers cheer), the next puts them out.</summary>
public sealed class CandlesBehaviour : Behaviour
{
    public const int CheerFloor = 1;

    public AudioClip? candleOnClip;
    public List<SpriteRenderer> lightSprites = new();
    public bool lightOn;

    // Before the first update: the flames are every sprite below the holder but the first one found (the holder's own).
    protected override void Start()
    {
        lightSprites.Clear();
        SceneObject.GetComponentsInChildren(lightSprites, true);
        if (lightSprites.Count > 0) lightSprites.RemoveAt(0);
    }

    public void OnTouchRelease() => turnLightOnOff();

    public void turnLightOnOff()
    {
        if (!lightOn) GetComponent<AudioSource>()?.PlayOneShot(candleOnClip);
        lightOn = !lightOn;
        for (int i = 0; i < lightSprites.Count; i++) lightSprites[i].Enabled = lightOn;
        if (lightOn) FloorCheer.Cheer(CheerFloor);
    }
}
