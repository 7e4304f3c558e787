/*
 * Runs the frying step as a state machine advanced in LateUpdate: melt the butter, wait for the
 * dish to be emptied, wait for the spoon to be used up, then finish. Start gathers the actors, and
 * progress is read from them by polling: butterDone on the surface, then the disappearance of the
 * dish and of the spoon. CornSoupManager enables this step and in turn polls IsGameCompleted to
 * move on to the pot.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup's frying step: the butter melts in the pan, the shelf brings the chopped onion, the paw brings
/// the wooden spoon; five seconds of stirring fry the onion. The melting sound loops from the butter to the end.
/// </summary>
public sealed class FryingOnionManager : Behaviour
{
    /// <summary>
    /// Waiting has no case in LateUpdate, so it holds the step still until the delayed
    /// SwitchToCompletedScene runs.
    /// </summary>
    public enum FryingOnionState { ButterPan = 0, GiveOnions = 1, FryOnions = 2, Completed = 3, Waiting = 4 }

    public const string PanName = "Pan", ShelfName = "Shelf";
    public const float CompleteDelay = 1f;

    public AudioClip? butterMeltFirstClip, butterMeltSecondClip;
    public bool butterFirstplayed;
    public FryingOnionState state;
    public CompletedEffectBehaviour? effect;
    public ButterSurface? butterSurface;
    public ShelfBehaviour? shelf;
    public GruloHandBehaviour? gruloHand;
    public FryingOnionWoodenSpoon? woodenSpoon;
    public FryingOnionDish? dish;
    public SceneObject? pan;
    public AudioSource? meltSource;

    private readonly List<FryingOnionPiece> pieces = new();

    public bool IsGameCompleted => state == FryingOnionState.Completed;

    // Once, on the step's first enabled frame.
    protected override void Start()
    {
        // Gravity is global to the physics, so the step sets the value it needs instead of relying
        // on what an earlier step left.
        Physics.Gravity = GameGravity.Default;
        effect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>(true);
        shelf = Transform.Find(ShelfName)?.SceneObject.GetComponent<ShelfBehaviour>();
        woodenSpoon = FindObjectOfType<FryingOnionWoodenSpoon>(true);
        pan = Transform.Find(PanName)?.SceneObject;
        butterSurface = pan?.GetComponentInChildren<ButterSurface>(true);
        // FryingStageLayout builds the surface disabled; enabling it here keeps the butter idle
        // until this step begins.
        if (butterSurface != null) butterSurface.Enabled = true;
        dish = FindObjectOfType<FryingOnionDish>(true);
        gruloHand = FindObjectOfType<GruloHandBehaviour>(true);
        addAudioSourceComponent();
    }

    // After every update: one step a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case FryingOnionState.ButterPan:
                playClip();
                // Without a butter surface there is nothing to melt, so the step goes straight on
                // to the onion.
                if (butterSurface != null && butterSurface.butterDone) MoveInShelfWithOnions();
                else if (butterSurface == null) MoveInShelfWithOnions();
                break;
            case FryingOnionState.GiveOnions:
                playClip();
                CheckIfPlateHasGone();
                break;
            case FryingOnionState.FryOnions:
                playClip();
                CheckIfFryingCompleted();
                break;
        }
    }

    public void addAudioSourceComponent()
    {
        meltSource = AddComponent<AudioSource>();
        meltSource.PlayOnAwake = false;
    }

    /// <summary>The first clip once, then the second looped whenever the source falls silent.</summary>
    public void playClip()
    {
        // Called each frame of the three active states. The first call starts the first clip,
        // later calls return while it sounds, and the first call after it ends starts the loop,
        // which then keeps IsPlaying true.
        if (meltSource == null) return;
        if (!butterFirstplayed)
        {
            meltSource.Clip = butterMeltFirstClip;
            meltSource.Loop = false;
            meltSource.Play();
            butterFirstplayed = true;
            return;
        }
        if (meltSource.IsPlaying) return;
        meltSource.Clip = butterMeltSecondClip;
        meltSource.Loop = true;
        meltSource.Play();
    }

    public void MoveInShelfWithOnions()
    {
        butterSurface?.DestoryButter();
        SetGameState(FryingOnionState.GiveOnions);
        if (butterSurface != null) butterSurface.Enabled = false;
        shelf?.moveIn();
    }

    public void CheckIfPlateHasGone()
    {
        // The dish destroys itself once emptied, and the reference then compares equal to null. A
        // dish that Start did not find passes the same test at once.
        if (dish != null) return;
        shelf?.moveOut();
        SetGameState(FryingOnionState.FryOnions);
        if (gruloHand != null)
        {
            gruloHand.Enabled = true;
            gruloHand.showHand();
        }
    }

    public void CheckIfFryingCompleted()
    {
        // As with the dish, a spoon that no longer exists means the stirring is over.
        if (woodenSpoon != null) return;
        pieces.Clear();
        // The pieces are looked for under the pan because the dish moved them there; any left
        // elsewhere would not brown.
        pan?.GetComponentsInChildren(pieces, true);
        for (int i = 0; i < pieces.Count; i++) pieces[i].SetOnionPieceToDone();
        // Leaving FryOnions at once keeps the next frame from scheduling the completion and
        // playing the effect again.
        SetGameState(FryingOnionState.Waiting);
        Invoke(nameof(SwitchToCompletedScene), CompleteDelay);
        if (effect != null)
        {
            effect.Transform.Position = Transform.Position + new Vector3(0, 0, -5f);
            effect.PlayOnceEffect();
        }
    }

    /// <summary>Run by name a second after the spoon is used up: the melting loop stops here.</summary>
    public void SwitchToCompletedScene()
    {
        // playClip is not called in Waiting or Completed, so nothing restarts the sound after
        // this.
        meltSource?.Stop();
        SetGameState(FryingOnionState.Completed);
    }

    public void SetGameState(FryingOnionState next)
    {
        Log.Info("CurrentGame State: " + next);
        state = next;
    }
}
