using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;

namespace Restaurant.Game.Kit.Art;

/// <summary>
/// A quad sized to its material's texture at pixel scale (<see cref="orthoCameraHeight"/> / <see cref="screenHeight"/>
/// × 2 units a pixel), its pivot at the bottom-left corner, rebuilt when the colour or the texture size changes.
/// </summary>
public sealed class TexturePlane : Behaviour
{
    public const string CrossPromotionScene = "Crosspromotion";

    public float pixelSize;
    public float orthoCameraHeight = 1f;
    public int screenHeight = 768;
    public Color prevColor;
    public Color color = Color.White;
    public Vector2 prevTextureSize;

    // The one mesh this plane owns: each rebuild refills it, so no old mesh is left behind.
    private Mesh? mesh;

    /// <summary>How many times the quad has been built; a rebuild costs a mesh upload.</summary>
    public int BuildCount { get; private set; }

    protected override void Start()
    {
        Resize(0, 0);
        UpdateNow();
    }

    protected override void Update() => UpdateNow();

    public void UpdateNow()
    {
        if (color != prevColor)
        {
            prevColor = color;
            prevTextureSize = Vector2.Zero;
        }
        var texture = GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture;
        if (texture == null) return;
        var size = new Vector2(texture.Width, texture.Height);
        if (size == prevTextureSize) return;
        prevTextureSize = size;
        pixelSize = orthoCameraHeight / screenHeight * 2f;
        Log.Info("resize");
        Resize(size.X * pixelSize, size.Y * pixelSize);
    }

    public float GetPixelSize() => pixelSize;

    public void Resize(float worldWidth, float worldHeight)
    {
        mesh ??= new Mesh("texturePlane");
        mesh.Clear();
        mesh.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(worldWidth, 0, 0), new Vector3(worldWidth, worldHeight, 0), new Vector3(0, worldHeight, 0) };
        mesh.Colors = new[] { color, color, color, color };
        mesh.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.Uvs = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) { renderer.Enabled = false; renderer.Enabled = true; }
        BuildCount++;
    }

    // Back from a pause on the cross-promotion page: load it afresh through the curtain.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || LoadingScreenBehaviour.currentScene != CrossPromotionScene) return;
        LoadingScreenBehaviour.nextScene = CrossPromotionScene;
        Scenes.LoadAdditive(LoadingScreenBehaviour.LoadingSceneName);
    }
}
