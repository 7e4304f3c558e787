using Engine;

namespace Restaurant.Game.Kit.Text;

/// <summary>A text mesh whose scene text is a snippet id: it shows that snippet and follows every later load.</summary>
public sealed class LanguageSnippet : Behaviour
{
    public TextMesh? text;
    public MultiFontTextMesh? multiText;
    public string snippetID = "";

    // Before the first update: the mesh's text as the scene gave it is the id.
    protected override void Start()
    {
        text = GetComponent<TextMesh>();
        if (text == null) multiText = GetComponent<MultiFontTextMesh>();
        snippetID = text?.Text ?? multiText?.text ?? "";
        LanguageManager.AddListener(OnLanguageLoad);
        OnLanguageLoad();
    }

    protected override void OnDestroy() => LanguageManager.RemoveListener(OnLanguageLoad);

    public void OnLanguageLoad()
    {
        var s = LanguageManager.GetSnippet(snippetID);
        if (text != null) text.Text = s;
        else if (multiText != null) { multiText.text = s; multiText.Commit(); }
    }
}
