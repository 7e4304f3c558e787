using Engine;

namespace Telq.Base;

/// <summary>The view of a message pop-up: its texts, and the events its buttons raise.</summary>
public sealed class TelqGenericMessagePopUpUI : Behaviour
{
    public UiText? messageText;
    public UiText? buttonText;
    /// <summary>Absent in the one-button form.</summary>
    public UiText? button2Text;

    public event Action? OnOneButtonPopUpBtnPressed;
    /// <summary>True for the first button, false for the second.</summary>
    public event Action<bool>? OnTwoButtonsPopUpBtnOnePressed;

    public void OneButtonPopUpBtnPressed() => OnOneButtonPopUpBtnPressed?.Invoke();

    public void TwoButtosPopUpBtnOnePressed(bool answer) => OnTwoButtonsPopUpBtnOnePressed?.Invoke(answer);

    /// <summary>Puts the message in, broken into lines that fit its box.</summary>
    public void SetMessage(string message)
    {
        if (messageText == null) return;
        var width = messageText.Rect.Size.X;
        messageText.Text = TelqTextWrap.Wrap(message ?? "", messageText.FontSize, width, GameRuntime.Current.TextMeasurer);
    }
}
