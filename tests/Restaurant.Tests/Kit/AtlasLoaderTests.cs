/*
 * Runs CollectionTextureLoader and TextureLoader through small scenes and checks where their
 * textures come from, when they are replaced and when they are freed. Each test hands Host a build
 * callback; LoadScene runs it, which fills the loaders' lists, and the assertions then read
 * texture sizes, object identity and log lines. Locals such as the loader are therefore null until
 * LoadScene has run. Tests that need an expansion archive call PackExpansion first and pass
 * zipPath to Host. Pause(true) followed by Pause(false) plays the part of an app being suspended
 * and resumed.
 */
using System.IO.Compression;
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Tests.Framework;

namespace Restaurant.Tests.Kit;

public sealed class AtlasLoaderTests : IDisposable
{
    private const string Scene = "atlasTest";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID gives each theory
    /// row its own archive path and parallel runs cannot collide.
    /// </summary>
    private readonly string zipPath = Path.Combine(Path.GetTempPath(), "expansion-" + Guid.NewGuid().ToString("N") + ".zip");

    /// <summary>
    /// Runs after each case, when the test's own host has already been disposed. File.Delete
    /// accepts a file that does not exist, so tests that never pack an archive pass through here
    /// too.
    /// </summary>
    public void Dispose()
    {
        try { File.Delete(zipPath); } catch (IOException) { }
    }

    private static byte[] Png(int w, int h)
    {
        // The size is what identifies this image later: the tests compare width and height and
        // never the colour.
        var t = new Texture2D(w, h);
        t.Fill(Color.FromHex("#E8566C"));
        return t.EncodePng();
    }

    /// <summary>An expansion archive holding "Missing.bytes", a 4 × 2 image.</summary>
    private void PackExpansion()
    {
        // Create mode refuses an existing file, so call this once per test. The two using
        // declarations close in reverse order, entry stream first and archive second; the archive
        // writes its directory on disposal, and without that the zip could not be read.
        using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        using var s = zip.CreateEntry("Missing.bytes").Open();
        s.Write(Png(4, 2));
    }

    /// <param name="expansion">The run's main expansion file, as the downloader would have found it; none when null.</param>
    private static FrameworkHost Host(string platform, Action<Scene> build, string? expansion = null) =>
        new("{\"buildInformationData\":{\"platform\":\"" + platform + "\"}}", setup: rt =>
        {
            // Set during setup, so the path is in place before LoadScene starts any loader. A null
            // argument leaves the property untouched.
            if (expansion != null) ExpansionFiles.MainExpansionFilePath = expansion;
            rt.Scenes.Register(Scene, build);
        });

    /// <summary>
    /// The platform string decides for the collection alone: "Google" gives the archive's 4 × 2
    /// image, the other two rows a 1 × 1 texture. The material ends at 4 × 2 in all three rows.
    /// </summary>
    [Theory]
    [InlineData("Google", true)]
    [InlineData("Desktop", false)]
    [InlineData("", false)]
    public void A_missing_collection_reads_the_expansion_file_only_on_Google_and_a_missing_material_on_every_platform(string platform, bool collectionFromExpansion)
    {
        PackExpansion();
        var collection = new SpriteCollection("Missing");
        var material = new Material("Missing");
        using var fw = Host(platform, _ =>
        {
            var o = new SceneObject("Loaders");
            o.AddComponent<CollectionTextureLoader>().collectionsToLoad!.Add(collection);
            o.AddComponent<TextureLoader>().materialsToLoadAtStart.Add(material);
        }, zipPath);
        fw.Host.LoadScene(Scene);
        // The material's texture arrives over later frames, so its arrival is the signal that the
        // checks below can start.
        Assert.True(fw.StepUntil(() => material.MainTexture != null));

        var tex = collection.FirstMaterial.MainTexture!;
        Assert.Equal(collectionFromExpansion ? (4, 2) : (1, 1), (tex.Width, tex.Height));
        // Compares the presence of the line with the flag, so on the other platforms the request
        // must be absent from the log. The address is the archive path, then "!/", then the entry
        // name.
        Assert.Equal(collectionFromExpansion, fw.Host.LogContains("loading obb collection: jar:file://" + zipPath + "!/Missing.bytes"));
        Assert.Empty(collection.Textures);

        Assert.True(fw.Host.LogContains("Binary atlas does not exist: Missing"));
        Assert.True(fw.Host.LogContains("Requesting binary atlas from obb: jar:file://" + zipPath + "!/Missing.bytes"));
        Assert.True(fw.Host.LogContains("Loading binary atlas from obb: Missing"));
        Assert.Equal((4, 2), (material.MainTexture!.Width, material.MainTexture.Height));
        // The dictionary of archive requests must be empty again once the material has its
        // texture.
        Assert.Empty(fw.Host.Runtime.FindObjectOfType<TextureLoader>()!.materialObbAtlasDictionary);
    }

    [Fact]
    public void Without_an_expansion_file_a_missing_material_finishes_with_an_empty_texture()
    {
        var material = new Material("Missing");
        using var fw = Host("Google", _ => new SceneObject("L").AddComponent<TextureLoader>().materialsToLoadAtStart.Add(material));
        fw.Host.LoadScene(Scene);
        // A failed load still ends in a non-null texture, 1 pixel wide. Code that waits for
        // MainTexture, as this line does, would otherwise wait on a null that never changes.
        Assert.True(fw.StepUntil(() => material.MainTexture != null));
        Assert.Equal(1, material.MainTexture!.Width);
        Assert.True(fw.Host.LogContains("atlas image not decoded: Missing"));
    }

    [Fact]
    public void A_material_is_loaded_once_by_name_and_a_resume_replaces_and_frees_its_texture_keeping_offset_and_scale()
    {
        // Two separate Material objects with one name. The loader goes by name: the second counts
        // as loaded although its own MainTexture stays null.
        var first = new Material("Eating_Bear");
        var sameName = new Material("Eating_Bear");
        TextureLoader? loader = null;
        using var fw = Host("Google", _ =>
        {
            loader = new SceneObject("L").AddComponent<TextureLoader>();
            loader.materialsToLoadAtStart.Add(first);
            loader.materialsToLoadAtStart.Add(sameName);
        });
        // Set before the first load, so the values have to survive both that load and the reload
        // after the pause.
        first.MainTextureOffset = new Vector2(0.25f, 0.5f);
        first.MainTextureScale = new Vector2(2f, 3f);
        fw.Host.LoadScene(Scene);
        var old = first.MainTexture!;
        Assert.Equal(512, old.Width);
        Assert.Null(sameName.MainTexture);
        Assert.Single(loader!.materialReallyLoaded);
        Assert.True(loader.assertMaterialLoaded(sameName));

        fw.Host.Runtime.Pause(true);
        Assert.Same(old, first.MainTexture);
        fw.Host.Runtime.Pause(false);
        // The material's replacement is checked one frame after the resume, whereas the collection
        // test reads its new atlases as soon as Pause(false) returns.
        fw.StepFrames(1);
        Assert.NotSame(old, first.MainTexture);
        Assert.True(old.IsDisposed);
        Assert.False(first.MainTexture!.IsDisposed);
        Assert.Equal(new Vector2(0.25f, 0.5f), first.MainTextureOffset);
        Assert.Equal(new Vector2(2f, 3f), first.MainTextureScale);
        // The reload must not enter the material a second time; the list still holds one.
        Assert.Single(loader.materialReallyLoaded);
    }

    [Fact]
    public void A_resume_reloads_scene_and_permanent_collections_freeing_the_old_atlases_and_a_pause_reloads_nothing()
    {
        // Both collections are built from the same atlas name, and the second gets a Name of its
        // own. Each then ends up with its own 768-pixel-wide atlas, and each old atlas can be
        // checked for disposal separately.
        var scene = new SpriteCollection("EatingCookies");
        var permanent = new SpriteCollection("EatingCookies") { Name = "permanent cookies" };
        CollectionTextureLoader? loader = null;
        using var fw = Host("Desktop", _ =>
        {
            loader = new SceneObject("L").AddComponent<CollectionTextureLoader>();
            loader.collectionsToLoad!.Add(scene);
            loader.permanentCollections!.Add(permanent);
        });
        fw.Host.LoadScene(Scene);
        Assert.True(loader!.isDoneLoading());
        var oldScene = scene.FirstMaterial.MainTexture!;
        var oldPermanent = permanent.FirstMaterial.MainTexture!;
        Assert.Equal(768, oldScene.Width);
        Assert.Contains(permanent, CollectionTextureLoader.loadedPermanents!);

        // Going into the pause changes nothing; the clearing and reloading belong to the resume.
        fw.Host.Runtime.Pause(true);
        Assert.Same(oldScene, scene.FirstMaterial.MainTexture);
        fw.Host.Runtime.Pause(false);
        Assert.True(fw.Host.LogContains("OnApplicationPause clearing"));
        Assert.True(oldScene.IsDisposed);
        Assert.True(oldPermanent.IsDisposed);
        Assert.Equal(768, scene.FirstMaterial.MainTexture!.Width);
        Assert.Equal(768, permanent.FirstMaterial.MainTexture!.Width);
        // Clearing on resume must leave the permanent collection registered in the static list, or
        // later loaders could not tell that it is loaded.
        Assert.Contains(permanent, CollectionTextureLoader.loadedPermanents!);
        Assert.True(loader.isDoneLoading());

        // Leaving the scene frees its own atlas, never a permanent one.
        var keptPermanent = permanent.FirstMaterial.MainTexture!;
        var sceneTexture = scene.FirstMaterial.MainTexture!;
        // Destruction is carried out in the following frame, hence the step before the textures
        // are checked.
        EngineObject.Destroy(loader.SceneObject);
        fw.StepFrames(1);
        Assert.True(sceneTexture.IsDisposed);
        Assert.False(keptPermanent.IsDisposed);
        Assert.Same(keptPermanent, permanent.FirstMaterial.MainTexture);
    }

    /// <summary>
    /// The rows differ in case and in where the word stands, so the model check has to ignore case
    /// and match inside a longer name.
    /// </summary>
    [Theory]
    [InlineData("KiNdLe Fire")]
    [InlineData("amazon kindle")]
    public void On_a_kindle_a_resume_only_logs(string model)
    {
        var collection = new SpriteCollection("EatingCookies");
        using var fw = Host("Desktop", _ => new SceneObject("L").AddComponent<CollectionTextureLoader>().collectionsToLoad!.Add(collection));
        // The model is set before the scene loads, so it is in place long before the resume reads
        // it.
        fw.Host.Runtime.App.DeviceModel = model;
        fw.Host.LoadScene(Scene);
        var old = collection.FirstMaterial.MainTexture!;
        fw.Host.Runtime.Pause(true);
        fw.Host.Runtime.Pause(false);
        Assert.True(fw.Host.LogContains("checking model " + model));
        Assert.True(fw.Host.LogContains("aborting reload"));
        Assert.False(fw.Host.LogContains("OnApplicationPause clearing"));
        Assert.Same(old, collection.FirstMaterial.MainTexture);
    }

    [Fact]
    public void A_collection_in_one_loaders_scene_list_and_permanent_in_another_is_loaded_once()
    {
        var shared = new SpriteCollection("EatingCookies");
        using var fw = Host("Desktop", _ =>
        {
            new SceneObject("A").AddComponent<CollectionTextureLoader>().collectionsToLoad!.Add(shared);
            new SceneObject("B").AddComponent<CollectionTextureLoader>().permanentCollections!.Add(shared);
        });
        fw.Host.LoadScene(Scene);
        int loads = 0;
        // Compares the whole message, so the "collection already loaded" line written for the
        // second loader does not add to the count. Two loads would give 2 here even if the final
        // texture looked right.
        foreach (var l in Log.Kept) if (l.Message == "loading binaryatlases/EatingCookies") loads++;
        Assert.Equal(1, loads);
        Assert.True(fw.Host.LogContains("collection already loaded EatingCookies"));
    }
}
