using Engine;

namespace Telq.Base;

/// <summary>Shows a one-button message shortly after the scene starts and, once it is closed, the rate-us question.</summary>
public sealed class MessagePopUpDemo : Behaviour
{
    public const string Message = "Messages from the framework appear here, over everything else.";
    public const string ButtonLabel = "OK";
    public float delay = 1f;
    private bool shown;

    // Each frame until the first message is up.
    protected override void Update()
    {
        if (shown || Clock.TimeSinceSceneLoad < delay) return;
        shown = true;
        TelqGenericMessagePopUp.Show(Message, ButtonLabel, TelqRateUsRequest.ShowRateUsRequestPopup);
    }
}
