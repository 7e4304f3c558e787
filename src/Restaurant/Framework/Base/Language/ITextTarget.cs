namespace Telq.Base.Language;

/// <summary>
/// A component that shows a text, as a translated snippet needs one. The engine has no UI text yet; its text
/// components implement this when they arrive.
/// </summary>
public interface ITextTarget
{
    string Text { get; set; }
}
