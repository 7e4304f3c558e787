/*
 * Holds a label and a colour that are read through the class but written only through
 * ITelqBaseTestModeButtonConfigSetter, whose setters are implemented explicitly.
 */
using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>A panel button's look: its label and its colour.</summary>
public sealed class TelqBaseTestModeButtonConfig : ITelqBaseTestModeButtonConfigSetter
{
    private string buttonText;
    private Color buttonColor;

    public TelqBaseTestModeButtonConfig(string buttonText, Color buttonColor)
    {
        this.buttonText = buttonText ?? "";
        this.buttonColor = buttonColor;
    }

    public string ButtonText => buttonText;
    public Color ButtonColor => buttonColor;

    /// <summary>
    /// Null becomes an empty text, as in the constructor, so ButtonText never returns null.
    /// </summary>
    string ITelqBaseTestModeButtonConfigSetter.ButtonText { set => buttonText = value ?? ""; }
    Color ITelqBaseTestModeButtonConfigSetter.ButtonColor { set => buttonColor = value; }
}
