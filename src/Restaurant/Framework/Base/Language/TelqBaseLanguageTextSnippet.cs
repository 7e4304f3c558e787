using Engine;

namespace Telq.Base.Language;

/// <summary>
/// A text that translates itself with its module's tables: at once when they are loaded before its scene
/// starts, else when they arrive. The text it shows is the lookup key, so translating twice changes nothing.
/// </summary>
public abstract class TelqBaseLanguageTextSnippet : Behaviour
{
    /// <summary>Look the text up in the module's custom table instead of the normal one.</summary>
    public bool isCustomLocalization;
    /// <summary>Translate by itself; when off, only a call to <see cref="Localize"/> translates.</summary>
    public bool autoLocalize = true;
    protected ITextTarget? text;

    // When the scene starts, after every object of the scene has awoken.
    protected override void Start()
    {
        text = GetComponent<ITextTarget>();
        if (!autoLocalize) return;
        var manager = TelqBaseLanguageManager.Instance;
        // Off then on, so a restart never subscribes twice.
        manager.OnModuleLanguageLoaded -= OnModuleLanguageLoaded;
        manager.OnModuleLanguageLoaded += OnModuleLanguageLoaded;
        if (manager.IsModuleLanguageLoaded(GetModuleKey())) Localize();
    }

    // At the end-of-frame commit of its destroy.
    protected override void OnDestroy() => TelqBaseLanguageManager.Instance.OnModuleLanguageLoaded -= OnModuleLanguageLoaded;

    public abstract string GetModuleKey();

    protected virtual void OnModuleLanguageLoaded(string moduleKey)
    {
        if (moduleKey == GetModuleKey()) Localize();
    }

    public virtual void Localize()
    {
        if (text == null) return;
        text.Text = TelqBaseLanguageManager.Instance.GetModuleLocalizedText(GetModuleKey(), text.Text, isCustomLocalization);
    }
}
