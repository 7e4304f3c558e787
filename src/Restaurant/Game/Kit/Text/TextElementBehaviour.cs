using Engine;

namespace Restaurant.Game.Kit.Text;

/// <summary>Sets one text on every text mesh below it (engine and multi-font ones) and lets its word wrapper reflow it.</summary>
public sealed class TextElementBehaviour : Behaviour
{
    public string textElementId = "";
    public SimpleFormatterUtil? simpleFormatter;
    private readonly List<TextMesh> meshes = new();
    private readonly List<MultiFontTextMesh> multiMeshes = new();

    // Before the first update. Scenes keep snippet meshes out of a text element's tree, since this blanks them.
    protected override void Start()
    {
        simpleFormatter = GetComponent<SimpleFormatterUtil>();
        setText("");
    }

    public void setText(string text)
    {
        meshes.Clear();
        SceneObject.GetComponentsInChildren(meshes, true);
        for (int i = 0; i < meshes.Count; i++) meshes[i].Text = text;
        multiMeshes.Clear();
        SceneObject.GetComponentsInChildren(multiMeshes, true);
        for (int i = 0; i < multiMeshes.Count; i++) { multiMeshes[i].text = text; multiMeshes[i].Commit(); }
        simpleFormatter?.formatText();
    }
}
