using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A block of chocolate in the pot: hidden until the plate is emptied, it shrinks while stirred and then fades.</summary>
public sealed class ChocolatePieceBehavior : Behaviour
{
    public float scale = 1f;
    public float meltSpeed = 0.18f;
    public bool canFadeOut;
    public float fadeTime = 1f;
    public float time;
    public SpriteRenderer? pieceSprite;

    // On creation.
    protected override void Awake()
    {
        pieceSprite = GetComponent<SpriteRenderer>();
        if (pieceSprite != null) pieceSprite.Enabled = false;
    }

    // Every frame once small enough.
    protected override void Update()
    {
        if (canFadeOut) FadeOut();
    }

    public void Melting()
    {
        scale -= Clock.DeltaTime * meltSpeed;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (scale < 0.2f) canFadeOut = true;
    }

    public void FadeOut()
    {
        time += Clock.DeltaTime;
        if (time < fadeTime && pieceSprite != null) pieceSprite.Color = Color.White.WithAlpha((fadeTime - time) / fadeTime);
    }
}
