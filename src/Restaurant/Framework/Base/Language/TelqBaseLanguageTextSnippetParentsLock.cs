namespace Telq.Base.Language;

/// <summary>A text of the parents' gate, translated with the core's own tables.</summary>
public sealed class TelqBaseLanguageTextSnippetParentsLock : TelqBaseLanguageTextSnippet
{
    public override string GetModuleKey() => TelqBaseModuleKeys.TelqBase;
}
