using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The stirring spoon: held from a press that began on it, it circles the pot in the finger's direction and
/// turns the soup; the soup's colour follows "_SoupFactor" as it rises from 0.35 past 1.
/// </summary>
public sealed class SoupPotSpoon : Behaviour
{
    public const string SoupName = "Soup", SoupFactor = Material.SoupFactor;
    public const float Radius = 4f, StirRate = 0.15f;

    public bool isDragged;
    public float stirFactor = 0.35f;
    public readonly float maxStirFactor = 1f;
    public bool IsCompleted;
    public SoundBehavior? soundBehavior;
    public SceneObject? soup, onionSoup, cornSoup;

    private Material? soupMaterial;

    // Once, when the pot step enables the spoon.
    protected override void Start()
    {
        IsCompleted = false;
        soundBehavior = FindObjectOfType<SoundBehavior>();
        soup = SceneObject.Find(SoupName);
        onionSoup = SceneObject.Find(PotSoupBehaviour.OnionLayerName);
        cornSoup = SceneObject.Find(PotSoupBehaviour.CornLayerName);
        soupMaterial = soup?.GetComponent<MeshRenderer>()?.Material;
        ShowFactor();
    }

    public void OnTouch(object? touch)
    {
        if (Enabled) isDragged = true;
    }

    // Every frame while held and not done.
    protected override void Update()
    {
        if (!isDragged || IsCompleted) return;
        if (KitchenPointer.IsHeld) { StirSoup(); return; }
        isDragged = false;
        soundBehavior?.stopClip();
    }

    public void StirSoup()
    {
        if (soup == null) return;
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S022STIRSOUP);
        var centre = soup.Transform.Position;
        if (KitchenPointer.TryWorldPoint(centre.Z, out var finger))
        {
            var d = new Vector2(finger.X - centre.X, finger.Y - centre.Y);
            if (d != Vector2.Zero)
            {
                float angle = GetRotateAngle(new Vector2(0, 1), d) + 90f;
                float rad = angle * MathF.PI / 180f;
                Transform.Position = new Vector3(centre.X + Radius * MathF.Cos(rad), centre.Y + Radius * MathF.Sin(rad), centre.Z - 0.5f);
                soup.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
                if (onionSoup != null) onionSoup.Transform.LocalRotation = soup.Transform.LocalRotation;
                if (cornSoup != null) cornSoup.Transform.LocalRotation = soup.Transform.LocalRotation;
            }
        }
        stirFactor += StirRate * Clock.DeltaTime;
        ShowFactor();
        if (stirFactor > maxStirFactor)
        {
            IsCompleted = true;
            soundBehavior?.stopClip();
        }
    }

    /// <summary>The factor on the soup's material; its effect shades the soup from it.</summary>
    private void ShowFactor() => soupMaterial?.SetFloat(SoupFactor, stirFactor);

    public static float GetRotateAngle(Vector2 a, Vector2 b) => SoupMath.GetRotateAngle(a, b);
}
