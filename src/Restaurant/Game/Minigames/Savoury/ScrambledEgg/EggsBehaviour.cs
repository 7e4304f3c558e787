using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>The eggs in the bowl: each whisking round shows the next of four pictures; the fourth is done.</summary>
public sealed class EggsBehaviour : Behaviour
{
    public const int DoneFrame = 3;

    public AnimatedSprite? eggSprites;
    public int currentFrame;
    public CompletedEffectBehaviour? completedEffect;
    public bool EggsAreDone { get; private set; }

    // Each time the coordinator enables it.
    protected override void OnEnable()
    {
        eggSprites = GetComponent<AnimatedSprite>();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
        currentFrame = 0;
        EggsAreDone = false;
    }

    public void ChangeEggsImage()
    {
        if (currentFrame == DoneFrame) return;
        currentFrame++;
        if (eggSprites?.Library is { } lib && lib.Clips.Count > 0) eggSprites.PlayFromFrame(lib.Clips[0], currentFrame);
        if (currentFrame != DoneFrame) return;
        Log.Info("Whisking Complete!!!!!!");
        completedEffect?.PlayOnceEffect();
        EggsAreDone = true;
    }

    public static bool assertIfWhiskIsNull() => SceneObject.Find(ScrambledEggScene.WhiskName) == null;
}
