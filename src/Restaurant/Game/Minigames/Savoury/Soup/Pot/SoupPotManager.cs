/*
 * Runs the pot step as a short state sequence, checked once per LateUpdate. Start gathers the pot,
 * spoon, smoke and shelf and brings the shelf in. The step then waits for PotSoupBehaviour to
 * count two layers, enables the spoon, and waits for the spoon to report that it is done.
 */
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Frying;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup's last step: the onion and the corn tipped into the pot, then stirred until the soup is done.</summary>
public sealed class SoupPotManager : Behaviour
{
    public enum SoupPotState { BringOnionAndCorn = 0, Stir = 1, Completed = 2 }

    public SoupPotState state;
    public PotSoupBehaviour? soupPot;
    public SoupPotSpoon? soupSpoon;
    public WokSmokeBehaviour? smoke;
    public ShelfBehaviour? shelf;

    public bool isGameCompleted => state == SoupPotState.Completed;

    // Once, on the step's first enabled frame.
    protected override void Start()
    {
        soupPot = FindObjectOfType<PotSoupBehaviour>(true);
        soupSpoon = FindObjectOfType<SoupPotSpoon>(true);
        smoke = SceneObject.GetComponentInChildren<WokSmokeBehaviour>(true);
        shelf = Transform.Find(FryingOnionManager.ShelfName)?.SceneObject.GetComponent<ShelfBehaviour>();
        smoke?.showSmoke();
        shelf?.moveIn();
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case SoupPotState.BringOnionAndCorn: CheckIfOnionAndCornHasBeenAdded(); break;
            case SoupPotState.Stir: CheckIfStiringCompleted(); break;
        }
    }

    public void CheckIfOnionAndCornHasBeenAdded()
    {
        // One count comes from each dish; a tipped dish destroys itself, so it cannot count twice.
        if (soupPot == null || soupPot.LayerCount != 2) return;
        shelf?.moveOut();
        SetGameState(SoupPotState.Stir);
        // Enabling it last keeps stirring from starting before both layers are in.
        if (soupSpoon != null) soupSpoon.Enabled = true;
    }

    public void CheckIfStiringCompleted()
    {
        // The spoon finishes once stirFactor passes 1: from 0.35 at 0.15 a second, about 4.3
        // seconds of held stirring.
        if (soupSpoon != null && soupSpoon.IsCompleted) SetGameState(SoupPotState.Completed);
    }

    public void SetGameState(SoupPotState next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }
}
