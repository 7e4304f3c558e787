using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>
/// The onion before it is chopped: its top is cut off, then its lines in their order, then it turns a quarter
/// and its main part becomes a vegetable like any other; once that is chopped the onion goes.
/// </summary>
public sealed class OnionCutBehaviour : Behaviour
{
    public enum OnionCutState { CutUpperPart = 0, ShowLine = 1, CutLines = 2, ChopOnion = 3 }

    public const string UpperName = "OnionUpper";
    public const string MainName = "OnionMain";
    public const string SlicesName = "OnionSlices";
    public const float TurnDelay = 0.5f;
    public const float TurnTime = 1f;

    public OnionCutState state;
    public SceneObject? onionUpper;
    public SceneObject? onionMain;
    public SceneObject? onionSlices;
    public int onionCutLineId;
    public List<OnionCutLineBehaviour> onionCutLines = new();
    public OnionCutLineBehaviour? currentOnionCutLine;
    public bool isReadyToChop;
    /// <summary>The main part's picture once its lines are cut (its "ready to chop" look).</summary>
    public Texture2D? readyToChopPicture;

    // Once, before the first update.
    protected override void Start()
    {
        onionMain = Transform.Find(MainName)?.SceneObject;
        onionUpper = Transform.Find(UpperName)?.SceneObject;
        onionSlices = onionMain?.Transform.Find(SlicesName)?.SceneObject;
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
                if (currentOnionCutLine == null) Log.Warning($"onion: no cut line numbered {onionCutLineId}");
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

    public OnionCutLineBehaviour? getOnionCutLine(int id)
    {
        for (int i = 0; i < onionCutLines.Count; i++)
            if (onionCutLines[i] != null && onionCutLines[i].lineId == id) return onionCutLines[i];
        return null;
    }

    public bool assertUpperPartDone() => onionUpper == null;

    public bool assertCutLineDone() => currentOnionCutLine != null && currentOnionCutLine.getIsCut();

    public bool assertMainPartDone() => onionMain == null;

    public void prepareOnionToChop()
    {
        var look = onionMain?.GetComponent<MeshRenderer>()?.Material;
        if (look != null && readyToChopPicture != null) look.MainTexture = readyToChopPicture;
        Tween.RotateBy(SceneObject, Tween.Hash("amount", new System.Numerics.Vector3(0, 0, 0.25f), "time", TurnTime, "delay", TurnDelay,
            "easetype", EaseType.EaseInOutQuad, "oncomplete", nameof(setReadyToChop)));
    }

    /// <summary>Called by name when the turn ends: from here the main part is chopped like any vegetable.</summary>
    public void setReadyToChop()
    {
        for (int i = 0; i < onionCutLines.Count; i++) if (onionCutLines[i] != null) Destroy(onionCutLines[i].SceneObject);
        var chopping = onionMain?.GetComponent<ChoppingBehaviour>();
        if (chopping != null) chopping.Enabled = true;
        var slices = onionMain?.GetComponentInChildren<ChopSlicesBehaviour>(true);
        if (slices != null) slices.Enabled = true;
        isReadyToChop = true;
    }
}
