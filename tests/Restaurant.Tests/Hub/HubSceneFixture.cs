/*
 * Loads the plates-and-litter test scene on a headless host and gives tests short ways to find its
 * objects and drive the pointer. Positions are given in world units and turned into screen points
 * through the main camera, so a scene must be loaded before a pointer helper is used. The fixture
 * owns the host and disposes it.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;

namespace Restaurant.Tests.Hub;

/// <summary>The plates-and-litter corner of the restaurant on a headless host, with pointer helpers in world units.</summary>
internal sealed class HubSceneFixture : IDisposable
{
    public HubSceneFixture()
    {
        Host = new HeadlessHost(GameSetup.Install);
        Host.LoadScene(HubPlatesTestScene.Name);
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Looked up on each use and not kept, so it still finds the right object after a test has
    /// loaded the scene again.
    /// </summary>
    public DirtyPlatesGameBehaviour Manager => Host.FindComponent<DirtyPlatesGameBehaviour>()!;
    public DirtyPlateBehaviour Plate(int chairId) => Host.Find("Plate" + chairId)!.GetComponent<DirtyPlateBehaviour>()!;
    public DishBinBehaviour Bin(int i) => Host.Find("DishBin" + i)!.GetComponent<DishBinBehaviour>()!;
    public TrashAreaBehaviour Area(int id) => Host.Find("TrashArea" + id)!.GetComponent<TrashAreaBehaviour>()!;
    public string SavePath => GameDataFile.PathIn(App.PersistentDataPath);
    public List<PlayedSound> Played => Host.Runtime.GetSystem<AudioSystem>()!.Played;

    public static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Down(Vector3 world) => Host.PointerDown(Screen(world));
    public void Move(Vector3 world) => Host.PointerMove(Screen(world));
    public void Up(Vector3 world) => Host.PointerUp(Screen(world));

    /// <summary>Holds a litter piece and keeps the finger on the bin's mouth until the bin has eaten it.</summary>
    public void FeedTo(TrashPieceBehaviour piece, TrashAreaBehaviour area)
    {
        var mouth = area.SceneObject.GetComponent<BoxCollider>()!.Bounds.Center;
        Down(piece.Transform.Position);
        Move(mouth);
        // A piece counts as eaten once its destruction is requested, even if it is still alive in
        // that frame; the limit of 300 frames keeps a missed bin from looping for ever.
        for (int i = 0; i < 300 && EngineObject.IsAlive(piece.SceneObject) && !piece.SceneObject.IsDestroyRequested; i++) Host.StepFrames(1);
        Up(mouth);
        Assert.False(EngineObject.IsAlive(piece.SceneObject) && !piece.SceneObject.IsDestroyRequested, $"the bin ate the piece (left at {piece.Transform.Position}, mouth {mouth}, held {piece.dragging})");
    }

    public void Dispose() => Host.Dispose();
}
