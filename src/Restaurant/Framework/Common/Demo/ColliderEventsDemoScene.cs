using System.Numerics;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// The collider event listener at work: tomatoes fall through a band of mist (a trigger) onto a floor (a collider),
/// and two listeners on them tell a board every enter, stay and exit. A tap anywhere drops another tomato.
/// </summary>
public static class ColliderEventsDemoScene
{
    public const string Name = "colliderEventsDemo";
    public const string Hint = "Tap anywhere to drop a tomato through the mist onto the floor";
    private static readonly SceneArt Art = DemoLayout.Art;
    private static readonly (string Path, float Width)[] Pictures = { ("samples/tomato", 0.8f), ("hub/floor_slab", 9f) };

    public static void Build(Scene scene)
    {
        DemoLayout.Preload(Pictures);
        var camera = DemoLayout.Camera("Main Camera", main: true, Color.FromHex("#DFF3FF"));

        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -2.3f, 0);
        floor.AddComponent<SpriteRenderer>().Sprite = Art.Sprite("hub/floor_slab", 9f, new Vector2(512, 8));
        // The walking surface is the slab's top; the box reaches down from it.
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.Size = new Vector3(9f, 1f, 2f);
        floorBox.Center = new Vector3(0, -0.5f, 0);
        var floorListener = floor.AddComponent<ColliderEventListener>();

        // The trigger drawn as the band it covers, so a tomato is seen to be inside exactly while the board says so.
        var mist = new SceneObject("Mist");
        mist.Transform.Position = new Vector3(0, 0.4f, 0.5f);
        var band = mist.AddComponent<LineRenderer>();
        band.SetPositions(new[] { new Vector3(-4.5f, 0.4f, 0.5f), new Vector3(4.5f, 0.4f, 0.5f) });
        band.Width = 1.2f;
        band.Color = Color.FromHex("#B99AE8").WithAlpha(0.45f);
        band.SortingOrder = -1;
        var area = mist.AddComponent<BoxCollider>();
        area.Size = new Vector3(9f, 1.2f, 2f);
        area.IsTrigger = true;
        var areaListener = mist.AddComponent<ColliderEventListener>();

        var boardObject = new SceneObject("Board");
        var board = boardObject.AddComponent<ColliderEventsBoard>();
        board.floor = floorListener;
        board.area = areaListener;
        board.floorRow = DemoLayout.Row("Floor Row", "", 2.2f);
        board.areaRow = DemoLayout.Row("Mist Row", "", 1.58f);
        board.audioSource = boardObject.AddComponent<AudioSource>();
        board.audioSource.PlayOnAwake = false;
        board.landSound = Resources.Load<AudioClip>("sounds/S071FOODFALL");

        DemoLayout.TitleAndHint("Collider events", Hint);

        var dropper = new SceneObject("Dropper").AddComponent<TomatoDropper>();
        dropper.view = camera;
        dropper.tomato = Art.Sprite("samples/tomato", 0.8f);
    }
}
