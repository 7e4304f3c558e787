using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>
/// One orange half: dragged onto the juicer it snaps there, and while a finger is down it turns (after the
/// finger when it moves, by itself when it rests); every turn counts, and each <see cref="squeezeMAX"/> turns
/// make juice until the half is squeezed out.
/// </summary>
public sealed class HalfOrangeBehaviour : Behaviour
{
    public const string JuicerUpperName = "JuicerUpper";
    public const string OrangeJuiceLiquidName = "OrangeJuiceLiquid";
    public const float SqueezeDelay = 1f;
    public const float FollowThreshold = 0.15f;
    public const float SpinStep = 10f;
    public const float Growth = 0.4f;
    public const float JuiceRange = 12f;

    public int sideIndex;
    public bool isDragged;
    public bool isDetached;
    public bool isOnJuicer;
    public SceneObject? juicer;
    public JuiceLiquidSprite? orangeJuiceLiquid;
    public JuiceBitBehaviour[] bits = Array.Empty<JuiceBitBehaviour>();
    public JuiceWaveBehaviour[] waves = Array.Empty<JuiceWaveBehaviour>();
    public SplashJuiceBehaviour[] drops = Array.Empty<SplashJuiceBehaviour>();
    public int squeezeCount;
    public int squeezeMAX;
    public float liquidHeight, liquidWidth;
    public float juiceLimit;
    public SoundBehavior? soundBehavior;
    public float mouseDegree, lastMouseDegree;
    public Vector3 lastMousePosition;

    private List<GruloHandBehaviour> paws = new();

    // Once, when the half first runs: the second half, enabled at its turn, reads the liquid as the first left it.
    protected override void Start()
    {
        juicer = SceneObject.Find(JuicerUpperName);
        orangeJuiceLiquid = SceneObject.Find(OrangeJuiceLiquidName)?.GetComponent<JuiceLiquidSprite>();
        bits = FindObjectsOfType<JuiceBitBehaviour>();
        waves = FindObjectsOfType<JuiceWaveBehaviour>();
        drops = FindObjectsOfType<SplashJuiceBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
        juiceLimit = (orangeJuiceLiquid?.width ?? 0) + JuiceRange;
    }

    // Every frame: follow the held finger; on the juicer, one squeeze is booked a second ahead each frame.
    protected override void Update()
    {
        if (isOnJuicer)
        {
            Invoke(nameof(Squeeze), SqueezeDelay);
            return;
        }
        if (!isDragged) return;
        if (KitchenPointer.IsHeld)
        {
            if (KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) Transform.Position = p;
            juicerTest();
        }
        else isDragged = false;
    }

    /// <summary>The paw holding this half comes in.</summary>
    public void ShowGruloHand()
    {
        var paw = Transform.Parent?.SceneObject.GetComponent<GruloHandBehaviour>();
        if (paw == null) return;
        paw.Enabled = true;
        paw.showHand();
    }

    public void OnTouch(object? touch)
    {
        if (!Enabled) return;
        isDragged = true;
        if (paws.Count == 0) paws = CookingTools.FindPaws();
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    public void OnTouchRelease(object? touch)
    {
        if (Enabled) juicerTest();
    }

    /// <summary>One squeeze, booked a second before; a lifted finger only stops the sound.</summary>
    public void Squeeze()
    {
        if (!KitchenPointer.IsHeld)
        {
            soundBehavior?.stopClip();
            return;
        }
        KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p);
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S045SQUEEZEORANGE);
        var here = Transform.Position;
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(lastMousePosition.X, lastMousePosition.Y)) > FollowThreshold)
        {
            mouseDegree = GetRotateAngle(new Vector2(0, 1), new Vector2(p.X - here.X, p.Y - here.Y));
            Transform.LocalEulerAngles = new Vector3(0, 0, mouseDegree);
        }
        else
        {
            mouseDegree += SpinStep;
            Transform.EulerAngles = new Vector3(0, 0, mouseDegree);
        }
        if (mouseDegree != lastMouseDegree) squeezeCount++;
        lastMouseDegree = mouseDegree;
        if (squeezeCount > squeezeMAX)
        {
            Log.Info("Squeezed");
            AnimateLiquid();
        }
        lastMousePosition = p;
    }

    public void AnimateLiquid()
    {
        if (sideIndex == 1 && orangeJuiceLiquid != null)
        {
            liquidHeight = orangeJuiceLiquid.height + Growth;
            liquidWidth = orangeJuiceLiquid.width + Growth;
        }
        else
        {
            liquidHeight += Growth;
            liquidWidth += Growth;
        }
        if (liquidWidth < juiceLimit)
        {
            if (sideIndex == 1) orangeJuiceLiquid?.SetDimensions(liquidWidth, liquidHeight);
            else AnimateBitsAndWaves();
            squeezeCount = 0;
            return;
        }
        soundBehavior?.stopClip();
        // Its booked squeezes go with it.
        Destroy(SceneObject);
    }

    public void AnimateBitsAndWaves()
    {
        if (bits.Length > 0)
        {
            var bit = bits[GameRandom.Range(0, bits.Length)];
            if (!bit.shotOut) bit.ShootOut();
        }
        if (waves.Length > 0)
        {
            var wave = waves[GameRandom.Range(0, waves.Length)];
            if (!wave.shotOut) wave.ShootOut();
        }
    }

    /// <summary>Degrees from <paramref name="a"/> to <paramref name="b"/>, counter-clockwise, in [0, 360).</summary>
    public static float GetRotateAngle(Vector2 a, Vector2 b)
    {
        if (a == Vector2.Zero || b == Vector2.Zero) return 0f;
        a = Vector2.Normalize(a);
        b = Vector2.Normalize(b);
        float d = Vector2.Dot(a, b);
        float angle;
        if (MathF.Abs(d - 1f) <= 1e-6f) angle = 0f;
        else if (MathF.Abs(d + 1f) <= 1e-6f) angle = MathF.PI;
        else
        {
            angle = MathF.Acos(Math.Clamp(d, -1f, 1f));
            if (a.X * b.Y - a.Y * b.X < 0) angle = 2f * MathF.PI - angle;
        }
        return angle * 180f / MathF.PI;
    }

    // Snaps onto the juicer the first time the half's centre is over it; from then on it stays there.
    private void juicerTest()
    {
        if (isOnJuicer || juicer == null) return;
        var area = juicer.GetComponent<Collider>();
        if (area == null) return;
        var p = Transform.Position;
        var j = juicer.Transform.Position;
        if (!area.Bounds.Contains(new Vector3(p.X, p.Y, j.Z))) return;
        isOnJuicer = true;
        isDragged = false;
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S044ORANGONJUICER);
        Transform.Position = new Vector3(j.X, j.Y, p.Z);
    }
}
