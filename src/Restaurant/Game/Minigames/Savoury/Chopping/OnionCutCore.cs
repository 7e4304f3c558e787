using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// An onion before it is chopped: its top is cut off, then its lines in their order, then it turns a quarter
/// and its main part is chopped like any vegetable; once that is gone the onion goes. Each board kit names its
/// own lines, chopper and slice row, and says when the lines go and how long the turn waits.
/// </summary>
public abstract class OnionCutCore<TLine, TChopping, TSlices> : Behaviour
    where TLine : OnionCutLineCore
    where TChopping : Behaviour
    where TSlices : Behaviour
{
    public enum OnionCutState { CutUpperPart = 0, ShowLine = 1, CutLines = 2, ChopOnion = 3 }

    public const string UpperName = ChopParts.UpperName;
    public const string MainName = ChopParts.MainName;
    public const float TurnTime = 1f;

    public OnionCutState state;
    public SceneObject? onionUpper;
    public SceneObject? onionMain;
    public int onionCutLineId;
    public List<TLine> onionCutLines = new();
    public TLine? currentOnionCutLine;
    public bool isReadyToChop;
    /// <summary>The main part's picture once its lines are cut (its "ready to chop" look).</summary>
    public Texture2D? readyToChopPicture;

    // Once, before the first update.
    protected override void Start()
    {
        onionMain = Transform.Find(MainName)?.SceneObject;
        onionUpper = Transform.Find(UpperName)?.SceneObject;
        onionCutLines.Clear();
        SceneObject.GetComponentsInChildren(onionCutLines, true);
    }

    // After every update: one step of the cutting a frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case OnionCutState.CutUpperPart:
                if (assertUpperPartDone()) state = OnionCutState.ShowLine;
                break;
            case OnionCutState.ShowLine:
                currentOnionCutLine = getOnionCutLine(onionCutLineId);
                if (currentOnionCutLine == null) Log.Warning($"{LogName}: no cut line numbered {onionCutLineId}");
                currentOnionCutLine?.setLineVisible(true);
                state = OnionCutState.CutLines;
                break;
            case OnionCutState.CutLines:
                if (!assertCutLineDone()) break;
                onionCutLineId++;
                if (onionCutLineId < onionCutLines.Count) state = OnionCutState.ShowLine;
                else
                {
                    state = OnionCutState.ChopOnion;
                    prepareOnionToChop();
                }
                break;
            case OnionCutState.ChopOnion:
                if (assertMainPartDone()) Destroy(SceneObject);
                break;
        }
    }

    public bool getIsReadyToChop() => isReadyToChop;

    public TLine? getOnionCutLine(int id)
    {
        for (int i = 0; i < onionCutLines.Count; i++)
            if (onionCutLines[i] != null && onionCutLines[i].lineId == id) return onionCutLines[i];
        return null;
    }

    public bool assertUpperPartDone() => onionUpper == null;

    public bool assertCutLineDone() => currentOnionCutLine != null && currentOnionCutLine.getIsCut();

    public bool assertMainPartDone() => onionMain == null;

    /// <summary>The main part shows its ready look and the onion turns a quarter; the lines go now or after the turn.</summary>
    public void prepareOnionToChop()
    {
        var look = onionMain?.GetComponent<MeshRenderer>()?.Material;
        if (look != null && readyToChopPicture != null) look.MainTexture = readyToChopPicture;
        if (!LinesStayForTheTurn) RemoveLines();
        var amount = new Vector3(0, 0, 0.25f);
        var turn = TurnWait > 0
            ? Tween.Hash("amount", amount, "time", TurnTime, "delay", TurnWait, "easetype", EaseType.EaseInOutQuad, "oncomplete", nameof(setReadyToChop))
            : Tween.Hash("amount", amount, "time", TurnTime, "easetype", EaseType.EaseInOutQuad, "oncomplete", nameof(setReadyToChop));
        Tween.RotateBy(SceneObject, turn);
    }

    /// <summary>Called by name when the turn ends: from here the main part is chopped.</summary>
    public void setReadyToChop()
    {
        if (LinesStayForTheTurn) RemoveLines();
        var chopping = onionMain?.GetComponent<TChopping>();
        if (chopping != null) chopping.Enabled = true;
        var slices = onionMain?.GetComponentInChildren<TSlices>(true);
        if (slices != null) slices.Enabled = true;
        isReadyToChop = true;
    }

    /// <summary>The onion's name in the log.</summary>
    protected abstract string LogName { get; }

    /// <summary>Seconds the quarter turn waits after the last line.</summary>
    protected virtual float TurnWait => 0f;

    /// <summary>Whether the cut lines turn with the onion and go at its end, rather than at its start.</summary>
    protected virtual bool LinesStayForTheTurn => false;

    private void RemoveLines()
    {
        for (int i = 0; i < onionCutLines.Count; i++) if (onionCutLines[i] != null) Destroy(onionCutLines[i].SceneObject);
    }
}
