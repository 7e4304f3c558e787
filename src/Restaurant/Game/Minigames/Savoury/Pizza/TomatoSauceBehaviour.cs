using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>
/// The sauce bottle, held by the paw at the start: dragged over the pizza it spills drops on free sauce area
/// until more than <see cref="CoveredDrops"/> lie there.
/// </summary>
public sealed class TomatoSauceBehaviour : Behaviour
{
    public const string CapName = "TomatoSauceCap";
    public const int CoveredDrops = 150;
    /// <summary>The cap must travel this far from the last tried point before the next drop is tried.</summary>
    public const float TryStep = 0.1f;
    /// <summary>No two drops lie closer than this.</summary>
    public const float DropSpacing = 0.2f;

    public Template? tomatoSauceDropPrefab;
    /// <summary>The drops' instances: a drop given back is shown again rather than built anew.</summary>
    public TemplatePool? dropPool;
    /// <summary>The depth the drop template places its drops at.</summary>
    public float tomatoSauceDropDepth;
    public Transform? tomatoSaceCap;
    public bool isDragged;
    public PizzaPieBehaviour? pizzaPie;
    public List<SceneObject> sauceDrops = new();
    public bool isCovered;
    public bool isFetched;
    public SoundBehavior? soundBehavior;
    public bool isDetached;
    /// <summary>The cap position where the last drop was tried; zero means none yet.</summary>
    public Vector3 lastPosition;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        tomatoSaceCap = Transform.Find(CapName);
        pizzaPie = FindObjectOfType<PizzaPieBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow the finger and spill while held; covered, the bottle stays where it is.
    protected override void Update()
    {
        if (isDragged && !isCovered)
        {
            if (KitchenPointer.IsHeld)
            {
                KitchenPointer.Follow(Transform);
                spillSauce();
            }
            else if (KitchenPointer.ReleasedThisFrame)
            {
                isDragged = false;
                lastPosition = Vector3.Zero;
            }
        }
        if (assertPizzaCovered() && !isCovered) isCovered = true;
    }

    public void OnTouch(object? touch)
    {
        if (!isFetched)
        {
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S001GRULOPAWHANDINTOOL);
            isFetched = true;
        }
        isDragged = true;
        if (CookingTools.detachFromGruloHand(Transform, ref isDetached, paws) != null) showTomatoSauceOpen(true);
    }

    public bool assertPizzaCovered() => sauceDrops.Count > CoveredDrops;

    public void showTomatoSauceOpen(bool open)
    {
        var sprite = GetComponent<AnimatedSprite>();
        if (open) sprite?.Play(0);
        else KitchenArt.ShowStill(sprite);
    }

    private void spillSauce()
    {
        if (tomatoSaceCap == null || pizzaPie == null) return;
        var surface = pizzaPie.ketchupSurface?.GetComponent<SphereCollider>();
        if (dropPool == null && tomatoSauceDropPrefab != null) dropPool = new TemplatePool(tomatoSauceDropPrefab);
        bool again = dropPool != null && dropPool.SpareCount > 0;
        var drop = DropSpill.Spill(tomatoSaceCap.Position, ref lastPosition, TryStep, tomatoSauceDropDepth, DropSpacing, surface, sauceDrops, dropPool, pizzaPie.Transform);
        if (drop == null) return;
        // A new drop pops up as it starts; one shown again has started long ago.
        if (again) drop.GetComponent<TomatoSauceDropBehaviour>()?.Pop();
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S002SPREADINGSAUCE);
    }
}
