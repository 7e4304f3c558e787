using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>
/// The set-the-table chore: wipe the leftovers off with the cloth, lay a table cloth from the shelf, then put
/// each piece the paws bring onto its shadow, in the scene's order. Then back to the restaurant.
/// </summary>
public sealed class SetTheTableManager : Behaviour
{
    public enum TableState { GiveCloth = 0, CleanTable = 1, ChooseTableCloth = 2, GiveItem = 3, HoldingItem = 4, PlacedItem = 5, Completed = 6, WaitinForNext = 7 }

    public const string StateLogPrefix = "CurrentGame State: ";
    /// <summary>Pieces a Chinese table leaves out: the last two of the scene's order, the forks.</summary>
    public const int ChinesePiecesLeftOut = 2;

    public TableState state;
    public ClothBehaviour? cloth;
    public ShelfBehaviour? shelf;
    public MainTableClothBehaviour? tableCloth;
    public SetsManager? knifeAndForks;
    public CompletedEffectBehaviour? effect;
    public List<CutleryBehaviour> cutlery = new();
    public int itemIndex;
    public int usingChineseCutlery;

    // Once, before the first update, when every part of the scene exists.
    protected override void Start()
    {
        cloth = FindObjectOfType<ClothBehaviour>();
        shelf = FindObjectOfType<ShelfBehaviour>();
        tableCloth = FindObjectOfType<MainTableClothBehaviour>();
        knifeAndForks = FindObjectOfType<SetsManager>();
        effect = FindObjectOfType<CompletedEffectBehaviour>();
        cutlery.Clear();
        FindObjectsOfType(cutlery);
        usingChineseCutlery = TableFloor.IsChinese() ? ChinesePiecesLeftOut : 0;
    }

    // After every update, so a drop of this frame is seen in the same frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case TableState.GiveCloth:
                if (cloth != null && cloth.isDragged) setGameState(TableState.CleanTable);
                break;
            case TableState.CleanTable:
                if (IsTableClean())
                {
                    setGameState(TableState.ChooseTableCloth);
                    cloth?.FinishedWithCloth();
                    shelf?.moveIn();
                    effect?.PlayOnceEffect();
                }
                break;
            case TableState.ChooseTableCloth:
                if (tableCloth != null && tableCloth.assertIfClothIsDisplayed())
                {
                    shelf?.moveOut();
                    setGameState(TableState.GiveItem);
                    knifeAndForks?.DisplaySet();
                }
                break;
            case TableState.GiveItem:
                GiveNextItem();
                setGameState(TableState.HoldingItem);
                break;
            case TableState.HoldingItem:
                if (itemIndex >= PiecesHandedOut || cutlery[itemIndex].assertIfPlaced()) setGameState(TableState.PlacedItem);
                break;
            case TableState.PlacedItem:
                CheckToSeeIfMoreNeedsToBePlaced();
                break;
            case TableState.Completed:
                effect?.startEffect();
                Invoke(nameof(GoToEndSequence), ChoreEndSequence.EndDelay);
                setGameState(TableState.WaitinForNext);
                break;
        }
    }

    /// <summary>The pieces the paws bring: all of them, or at a Chinese table all but the last two.</summary>
    public int PiecesHandedOut => cutlery.Count - usingChineseCutlery;

    /// <summary>True when no active object named "LeftOver" is left in the scene.</summary>
    public bool IsTableClean() => SceneObject.Find(LeftoverBehaviour.LeftOverName) == null;

    public void GiveNextItem()
    {
        if (itemIndex >= PiecesHandedOut) return;
        var paw = cutlery[itemIndex].Transform.Parent?.SceneObject.GetComponent<GruloHandBehaviour>();
        if (paw == null) return;
        paw.Enabled = true;
        paw.showHand();
    }

    public void CheckToSeeIfMoreNeedsToBePlaced()
    {
        itemIndex++;
        setGameState(itemIndex < PiecesHandedOut ? TableState.GiveItem : TableState.Completed);
    }

    public void setGameState(TableState next)
    {
        Log.Info(StateLogPrefix + next);
        state = next;
    }

    /// <summary>Called by name after the completion effect.</summary>
    public void GoToEndSequence() => ChoreEndSequence.Run();
}
