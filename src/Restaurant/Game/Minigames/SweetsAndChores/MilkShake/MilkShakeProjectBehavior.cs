using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>
/// The milkshake game: the mixing step under its camera, then 3 s after the mixing the topping step under the
/// other; the sixth cherry on the glass ends the game 3 s later.
/// </summary>
public sealed class MilkShakeProjectBehavior : Behaviour
{
    public const string CompletedEffectName = "CompletedEffect";
    public const string CompleteEffectPointName = "CompleteEffectPoint";
    public const float ToppingDelay = 3f, EndDelay = 3f;
    public const int CherriesToFinish = 6;

    public CherryBehavior[] cherryBehaviors = Array.Empty<CherryBehavior>();
    public int onSpotCherryCount;
    public CompletedEffectBehaviour? completedEffectBehaviour;
    public MilkShakeBehavior? milkShakeBehavior;
    public List<GruloHandBehaviour> gruloHandBehaviours = new();
    public SoundBehavior? soundBehavior;

    // Found again at each move: the shelves are the scene's, and a list kept here makes no array a move.
    private readonly List<ShelfBehaviour> shelves = new();
    public Template? spark;
    public SceneObject? MixingCamera, MilkShakeCamera;

    // On creation, once the whole kitchen is built.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        cherryBehaviors = FindObjectsOfType<CherryBehavior>(true);
        completedEffectBehaviour = FindObjectOfType<CompletedEffectBehaviour>(true);
        milkShakeBehavior = FindObjectOfType<MilkShakeBehavior>(true);
    }

    /// <summary>Called by the milk when its last mixing clip ends.</summary>
    public void FinishMixing()
    {
        soundBehavior?.stopClip();
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
        completedEffectBehaviour?.startEffect();
        Invoke(nameof(StartMilkShake), ToppingDelay);
    }

    /// <summary>Called by name: the topping camera comes on and the paw brings the cream.</summary>
    public void StartMilkShake()
    {
        MilkShakeBehavior.SetCamera(MixingCamera, false);
        MilkShakeBehavior.SetCamera(MilkShakeCamera, true);
        gruloHandBehaviours = CookingTools.FindPaws();
        for (int i = 0; i < gruloHandBehaviours.Count; i++)
        {
            gruloHandBehaviours[i].Enabled = true;
            // A shake due at once would cut the paw's slide short and leave it off screen.
            gruloHandBehaviours[i].shakeTime = Clock.Time;
            gruloHandBehaviours[i].showHand();
        }
    }

    public void ShowShelf() => MoveShelves(true);
    public void HideShelf() => MoveShelves(false);

    /// <summary>A star over the cherry of that id; the sixth counted cherry ends the game.</summary>
    public void ShowDropStar(int cherryId)
    {
        CherryBehavior? cherry = null;
        for (int i = 0; i < cherryBehaviors.Length; i++)
            if (cherryBehaviors[i] != null && cherryBehaviors[i].cherryId == cherryId) cherry = cherryBehaviors[i];
        // A star at the world origin would mark nothing; an unknown cherry is not counted either.
        if (cherry == null) { Log.Warning("milkshake: no cherry with id " + cherryId + "; no star"); return; }
        var star = spark?.Instantiate(null, cherry.GetDropPosition(), Transform.Rotation);
        if (star != null) Destroy(star, 1.5f);
        onSpotCherryCount++;
        if (onSpotCherryCount == CherriesToFinish) FinishMilkShake();
    }

    public void GetCherryCount() => onSpotCherryCount++;

    public void FinishMilkShake()
    {
        var effect = SceneObject.Find(CompletedEffectName);
        var point = SceneObject.Find(CompleteEffectPointName);
        if (effect != null && point != null) effect.Transform.Position = point.Transform.Position;
        HideShelf();
        completedEffectBehaviour?.startEffect();
        soundBehavior?.stopClip();
        soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
        Invoke(nameof(goToEndSequence), EndDelay);
    }

    /// <summary>Called by name 3 s after the sixth cherry.</summary>
    public void goToEndSequence() => CookingEndSequence.Run();

    private void MoveShelves(bool moveIn)
    {
        shelves.Clear();
        FindObjectsOfType(shelves, true);
        for (int i = 0; i < shelves.Count; i++)
        {
            if (moveIn) shelves[i].moveIn();
            else shelves[i].moveOut();
        }
    }
}
