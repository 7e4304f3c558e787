using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The soup onion before it is chopped: its top, then its lines in order, then a quarter turn at once, after
/// which its main part is chopped; once that is gone the onion goes.
/// </summary>
public sealed class ownOnionCutting : Behaviour
{
    public enum OnionCutState { CutUpperPart = 0, ShowLine = 1, CutLines = 2, ChopOnion = 3 }

    public const string UpperName = "OnionUpper";
    public const string MainName = "OnionMain";
    public const float TurnTime = 1f;

    public OnionCutState state;
    public SceneObject? onionUpper;
    public SceneObject? onionMain;
    public int onionCutLineId;
    public List<ownOnionCutLineBehaviour> onionCutLines = new();
    public ownOnionCutLineBehaviour? currentOnionCutLine;
    public bool isReadyToChop;
    /// <summary>The main part's look once its lines are cut, shown as its first animation.</summary>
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
                if (currentOnionCutLine == null) Log.Warning($"soup onion: no cut line numbered {onionCutLineId}");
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

    public ownOnionCutLineBehaviour? getOnionCutLine(int id)
    {
        for (int i = 0; i < onionCutLines.Count; i++)
            if (onionCutLines[i] != null && onionCutLines[i].lineId == id) return onionCutLines[i];
        return null;
    }

    public bool assertUpperPartDone() => onionUpper == null;

    public bool assertCutLineDone() => currentOnionCutLine != null && currentOnionCutLine.getIsCut();

    public bool assertMainPartDone() => onionMain == null;

    /// <summary>The main part shows its ready look, the lines go at once and the onion turns with no wait.</summary>
    public void prepareOnionToChop()
    {
        var look = onionMain?.GetComponent<MeshRenderer>()?.Material;
        if (look != null && readyToChopPicture != null) look.MainTexture = readyToChopPicture;
        for (int i = 0; i < onionCutLines.Count; i++) if (onionCutLines[i] != null) Destroy(onionCutLines[i].SceneObject);
        Tween.RotateBy(SceneObject, Tween.Hash("amount", new System.Numerics.Vector3(0, 0, 0.25f), "time", TurnTime,
            "easetype", EaseType.EaseInOutQuad, "oncomplete", nameof(setReadyToChop)));
    }

    /// <summary>Called by name when the turn ends: from here the main part is chopped.</summary>
    public void setReadyToChop()
    {
        var chopping = onionMain?.GetComponent<ownChoppingBehaviour>();
        if (chopping != null) chopping.Enabled = true;
        var slices = onionMain?.GetComponentInChildren<ownChopSlicesBehaviour>(true);
        if (slices != null) slices.Enabled = true;
        isReadyToChop = true;
    }
}
