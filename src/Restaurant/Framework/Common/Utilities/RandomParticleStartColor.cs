using Engine;

namespace TelqCommon;

/// <summary>Gives the particles born each frame a random hue at a set saturation and brightness.</summary>
public sealed class RandomParticleStartColor : Behaviour
{
    public float saturation = 0.8f;
    public float brightness = 0.8f;

    private ParticleSystem? particles;
    private bool warned;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (particles == null) return;
        // Out-of-range settings leave the colour as it is, said once rather than every frame.
        if (saturation is < 0 or > 1 || brightness is < 0 or > 1)
        {
            if (!warned) Log.Error($"RandomParticleStartColor on {Name}: saturation and brightness must be 0 to 1");
            warned = true;
            return;
        }
        warned = false;
        particles.StartColor = HSBColorModel.FromAhsb(255, GameRandom.Range(0f, 360f), saturation, brightness);
    }
}
