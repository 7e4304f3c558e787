namespace Telq.Starter2.AndroidNative;

/// <summary>A bridge without a screen: answers each dialog with the next text of its script ("0" yes, "1" no), on the next frame.</summary>
public sealed class TelqNativeDialogScripted : ITelqNativeDialogBridge
{
    private readonly Queue<string> answers;

    public TelqNativeDialogScripted(params string[] answers) { this.answers = new Queue<string>(answers); }

    /// <summary>The texts of each dialog shown, in order.</summary>
    public List<(string Title, string Message, string Yes, string No)> Shown { get; } = new();

    public void ShowDialogPopup(string title, string message, string yes, string no)
    {
        Shown.Add((title, message, yes, no));
        if (answers.Count > 0) TelqNativeDialogAnswer.Send(answers.Dequeue());
    }
}
