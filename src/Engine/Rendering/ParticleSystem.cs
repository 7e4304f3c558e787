using System.Numerics;

namespace Engine;

/// <summary>
/// Simple billboard particles: emitted from the object's position within a spread around its up axis, moved by
/// gravity in world space, shrinking or growing and fading from a start to an end colour over their life. Its
/// random source is seeded from the game's, once, so a seeded run repeats.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private struct Particle
    {
        public Vector3 Position, Velocity;
        public float Age, Life, Size;
    }

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private float time, emitDebt;
    private bool playing, started;
    private System.Random? random;

    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;
    /// <summary>Seconds of emission of one pass.</summary>
    public float Duration { get; set; } = 5f;
    public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once when it starts playing.</summary>
    public int Burst { get; set; }
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Each particle's speed, life and size vary by up to this fraction.</summary>
    public float Jitter { get; set; } = 0.25f;
    public float StartSize { get; set; } = 0.2f;
    /// <summary>A particle's size at the end of its life, as a multiple of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>World units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Full angle in degrees around the object's up axis (in its x-y plane) that particles fly in.</summary>
    public float SpreadAngle { get; set; } = 360f;
    public Sprite? ParticleSprite { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public bool IsPlaying => playing;
    public int ParticleCount => count;
    /// <summary>Playing, or particles still alive.</summary>
    public bool IsBusy => playing || count > 0;

    public void Play()
    {
        started = true;
        if (playing) return;
        playing = true;
        time = 0; emitDebt = 0;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; the particles in the air live out their lives.</summary>
    public void Stop() { started = true; playing = false; }

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        EnsureCapacity();
        var r = Random();
        var origin = Transform.Position;
        var up = Transform.Up; var right = Transform.Right;
        for (int i = 0; i < n && count < particles.Length; i++)
        {
            float a = (float)(r.NextDouble() - 0.5) * SpreadAngle * MathF.PI / 180f;
            var dir = up * MathF.Cos(a) + right * MathF.Sin(a);
            ref var p = ref particles[count++];
            p.Position = origin;
            p.Velocity = dir * StartSpeed * Vary(r);
            p.Age = 0;
            p.Life = MathF.Max(0.01f, StartLifetime * Vary(r));
            p.Size = StartSize * Vary(r);
        }
    }

    protected internal override bool NeedsAdvance => true;

    protected internal override void Advance(float dt)
    {
        if (!started && PlayOnAwake) Play();
        started = true;
        if (dt <= 0) return;
        var g = Gravity;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles[i] = particles[--count]; i--; continue; }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
        }
        if (!playing) return;
        time += dt;
        if (!Looping && time >= Duration) { playing = false; return; }
        emitDebt += EmissionRate * dt;
        int n = (int)emitDebt;
        if (n > 0) { emitDebt -= n; Emit(n); }
    }

    public override Bounds Bounds
    {
        get
        {
            var b = new Bounds(Transform.Position, Vector3.Zero);
            for (int i = 0; i < count; i++) b.Encapsulate(particles[i].Position);
            b.Size += new Vector3(StartSize, StartSize, 0);
            return b;
        }
    }

    protected internal override void Draw(RenderContext ctx)
    {
        if (count == 0) return;
        var tex = ParticleSprite?.DrawTexture ?? SoftDot.Texture;
        var src = ParticleSprite != null ? ParticleSprite.SourceIn(tex) : new Rect(0, 0, tex.Width, tex.Height);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float depth = ctx.DepthOf(p.Position);
            if (depth < ctx.Camera.NearClipPlane) continue;
            float t = p.Age / p.Life;
            float half = p.Size * (1 + (EndSizeFactor - 1) * t) * ctx.PixelsPerUnit(depth) * 0.5f;
            var c = ctx.ToScreen(p.Position);
            ctx.AddQuad(tex, src, c + new Vector2(-half, -half), c + new Vector2(half, -half), c + new Vector2(half, half), c + new Vector2(-half, half),
                Color.Lerp(StartColor, EndColor, t), Blend);
        }
    }

    private float Vary(System.Random r) => 1f + (float)(r.NextDouble() * 2 - 1) * Jitter;

    private System.Random Random() => random ??= new System.Random(GameRandom.Range(0, int.MaxValue));

    private void EnsureCapacity()
    {
        if (particles.Length != MaxParticles) Array.Resize(ref particles, Math.Max(1, MaxParticles));
        count = Math.Min(count, particles.Length);
    }
}

/// <summary>The default particle: a soft white dot, premultiplied.</summary>
internal static class SoftDot
{
    // Made once for the process; the pixels never change after, so every runtime may draw it.
    private static readonly Lazy<Texture2D> texture = new(() => Make(32));

    public static Texture2D Texture => texture.Value;

    private static Texture2D Make(int size)
    {
        var t = new Texture2D(size, size, "soft dot") { Premultiplied = true };
        var px = t.Pixels;
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp(1.4f * (1 - d), 0, 1);
                byte v = (byte)(a * a * (3 - 2 * a) * 255);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = v;
            }
        t.Apply();
        return t;
    }
}
