using Engine;

namespace Telq.Base;

/// <summary>
/// One modal message at a time over everything else, with one button or with two whose answer goes back to the
/// caller. A message asked for while one is open joins the open one: its texts are not shown, and its callback
/// is called when that pop-up closes. Closing without an answer (the one button, <see cref="Close"/>, the back
/// key) calls the one-button callbacks only, so a two-button caller then gets no answer.
/// </summary>
public sealed class TelqGenericMessagePopUp : Behaviour
{
    public const string oneButtonMessagePopUpResourcePath = "TelqGenericOneButtonMessagePopUp";
    public const string twoButtonsMessagePopUpResourcePath = "TelqGenericTwoButtonsMessagePopUp";
    public const string FALSE = "FALSE";
    public const string CLOSE = "CLOSE";

    private static readonly RunLocal<TelqGenericMessagePopUp> instance = new();

    private readonly List<Action> OnOneButtonMessagePopUpColse = new();
    private readonly List<Action<bool>> OnTwoButtonMessagePopUpColse = new();
    private bool isActiveAndVisible;
    private TelqGenericMessagePopUpUI? genericMessagePopUpUI;

    /// <summary>A pop-up is open and visible.</summary>
    public static bool IsActiveAndVisible => instance.Value is { } open && open.isActiveAndVisible;

    /// <summary>The open pop-up, or null.</summary>
    public static TelqGenericMessagePopUp? Instance => instance.Value;

    public TelqGenericMessagePopUpUI? View => genericMessagePopUpUI;

    public static void Show(string message, string buttonLabel, Action? callback)
    {
        var (popUp, created) = SetupGenericMessagePopUp(oneButtonMessagePopUpResourcePath, message, buttonLabel, null);
        if (popUp == null) return;
        if (callback != null) popUp.OnOneButtonMessagePopUpColse.Add(callback);
        if (created) popUp.ShowOneButtonMessagePopUp();
    }

    public static void ShowTwoButton(string message, string firstLabel, string secondLabel, Action<bool>? callback)
    {
        var (popUp, created) = SetupGenericMessagePopUp(twoButtonsMessagePopUpResourcePath, message, firstLabel, secondLabel);
        if (popUp == null) return;
        if (callback != null) popUp.OnTwoButtonMessagePopUpColse.Add(callback);
        if (created) popUp.ShowTwoButtonsMessagePopUp();
    }

    /// <summary>Closes the open pop-up without an answer; nothing happens when none is open.</summary>
    public static void Close() => instance.Value?.CloseMessagePopUp(null);

    // Each frame while it is open: the back key closes it without an answer.
    protected override void Update()
    {
        if (!Input.BackKeyDown) return;
        BackKeyClaim.Claim();
        CloseMessagePopUp(null);
    }

    private static (TelqGenericMessagePopUp? popUp, bool created) SetupGenericMessagePopUp(string path, string message, string firstLabel, string? secondLabel)
    {
        var open = instance.Value;
        if (open != null) return (open, false);
        TelqGenericMessagePopUpTemplates.Ensure(GameRuntime.Current.Resources);
        var template = Resources.LoadTemplate(path);
        var o = template != null ? Instantiate(template) : null;
        var popUp = o?.GetComponent<TelqGenericMessagePopUp>();
        if (popUp == null)
        {
            Log.Error("message pop-up not shown: no template " + path);
            if (o != null) Destroy(o);
            return (null, false);
        }
        instance.Value = popUp;
        popUp.isActiveAndVisible = true;
        var view = popUp.genericMessagePopUpUI = o!.GetComponent<TelqGenericMessagePopUpUI>();
        if (view != null)
        {
            view.SetMessage(message);
            if (view.buttonText != null) view.buttonText.Text = firstLabel ?? "";
            if (view.button2Text != null) view.button2Text.Text = secondLabel ?? "";
        }
        return (popUp, true);
    }

    private void ShowOneButtonMessagePopUp()
    {
        if (genericMessagePopUpUI != null) genericMessagePopUpUI.OnOneButtonPopUpBtnPressed += OneButtonPopUpBtnPressed;
    }

    private void ShowTwoButtonsMessagePopUp()
    {
        if (genericMessagePopUpUI != null) genericMessagePopUpUI.OnTwoButtonsPopUpBtnOnePressed += TwoButtonsPopUpBtnOnePressed;
    }

    private void OneButtonPopUpBtnPressed() => CloseMessagePopUp(null);

    private void TwoButtonsPopUpBtnOnePressed(bool answer) => CloseMessagePopUp(answer);

    // The open slot is empty before the callbacks run, so a callback may open the next pop-up at once.
    private void CloseMessagePopUp(bool? answer)
    {
        if (!isActiveAndVisible) return;
        isActiveAndVisible = false;
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
        Destroy(SceneObject);
        if (answer is bool a)
        {
            for (int i = 0; i < OnTwoButtonMessagePopUpColse.Count; i++) OnTwoButtonMessagePopUpColse[i](a);
        }
        else
        {
            for (int i = 0; i < OnOneButtonMessagePopUpColse.Count; i++) OnOneButtonMessagePopUpColse[i]();
        }
    }
}
