/*
 * Builds the whole hub scene in code: Build registers the templates, asks for the pictures, then
 * calls one private method per part of the scene. Those methods share no state but the constants
 * at the top and the Building object, under which they hang what they make. Nearly all of the work
 * is placing sprites with Piece or HubArt and attaching behaviours, sounds and animation clips.
 * What happens later is driven by those behaviours and by clip events, which call their methods by
 * name. The numbers are tied together: positions, depths, chair ids and clip keys in one method
 * rely on those in another.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.ParentsGate;
using Restaurant.Game.Hub.Toys;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub;

/// <summary>
/// The scene "main": a cut-away restaurant of three floors above a street, the title view further along the
/// street, the car, Grulo, waiting seats, tables with chairs, bins, and the camera with its buttons.
/// Floor k is seen with the camera at height k × the floor height (lowered on tall views, see
/// <see cref="BuildingScrollingBehaviour.FloorViewY"/>); the street view at "Road".
/// </summary>
public static class MainScene
{
    /// <summary>
    /// The name under which this scene is known; other code should use this constant rather than
    /// the text.
    /// </summary>
    public const string Name = "main";
    /// <summary>
    /// With these values the floors start at y -1.2, 3.0 and 7.2 and the building ends at 11.4. The
    /// half width matches two wall pictures of 6.4 side by side, and Title takes the camera's least
    /// width from it (12.8).
    /// </summary>
    public const float FloorHeight = 4.2f, FloorBase = -1.2f, BuildingHalfWidth = 6.4f;
    /// <summary>How far the slab over a floor stands above the next floor's level.</summary>
    public const float SlabRise = 0.1f;
    /// <summary>
    /// The top of a floor's picture above the height the camera steps to for that floor: the next floor's level,
    /// where the outline of the slab over it lies and the next floor's furniture stands.
    /// </summary>
    public const float FloorTop = FloorBase + FloorHeight;
    /// <summary>
    /// Centre of the title view. The "Road" marker, the camera's start, the title's UI and the
    /// first keys of the start clip are all taken from it, but the trees and bushes in Street have
    /// their own fixed x values and must be moved by hand.
    /// </summary>
    public static readonly Vector3 RoadPosition = new(-12.5f, 0, 0);
    /// <summary>
    /// CarStopX is both the last key of the drive-in clip and the first key of the drive-out clip,
    /// so the car leaves from exactly where it stopped.
    /// </summary>
    public const float CarStopX = 3.0f, CarY = -3.3f;
    /// <summary>
    /// One waiting seat per entry, 1.45 apart. Seats makes a bench and a "Sit" object for each,
    /// numbered from 1.
    /// </summary>
    public static readonly float[] SeatX = { -4.3f, -2.85f, -1.4f };
    public const float SeatY = -1.75f;
    /// <summary>
    /// The camera stands on the negative side, so a smaller z is nearer to the viewer throughout
    /// this class.
    /// </summary>
    private const float CameraZ = -10f;

    // Chair x positions per floor; the floor-0 places leave the street's seats in front free, the upper
    // floors keep their left side for a dish bin and a chore.
    private static readonly float[][] PlaceX = { new[] { 0.3f, 2.5f, 4.7f }, new[] { 1.4f, 3.4f, 5.4f }, new[] { 1.4f, 3.4f, 5.4f } };

    // Depths, nearest first: litter, the trash-bin set, plates, tables, dish bins. Litter pieces are bodies
    // held at their depth, so no static collider lies within 0.3 of it; plates lie nearer than the dish bins
    // so a drop over a bin reaches the plate.
    private const float LitterZ = 3.0f, BinSetZ = 3.4f, PlateZ = 3.7f, DishBinZ = 4.5f;
    /// <summary>
    /// Together with the dish bins' height of 0.05 above their floor this gives the 1.13 used for
    /// the bins' reach below; changing either height means working out the distances in x again.
    /// </summary>
    private const float PlateAboveFloor = 1.18f;

    // The camera stays still while a plate is held, so every floor has its own dish bin. A bin's reach (3.5)
    // spans most of a floor: each one lies more than 3.31 in x from its own floor's plates (1.13 lower) and
    // more than 1.68 from the plates of the floor below (3.07 lower).
    private static readonly float[] DishBinX = { -3.1f, -2.9f, -2.9f };

    /// <summary>
    /// Where customers go up to their floor: the gap that every floor leaves between its dish bin (to x -2.2)
    /// and the next piece (floor 1's trash-bin set from -1.84, the ground floor's tables from -0.66).
    /// </summary>
    public const float StairX = -2.02f;

    /// <summary>
    /// Expects GameRuntime.Current to be set, as the templates are registered with its resources.
    /// Registering and preloading come before any part is built. Building is left at the origin, so
    /// numbers written as scene positions also hold as positions within it; the car's clips, for
    /// example, use the same x values as its starting position.
    /// </summary>
    public static void Build(Scene scene)
    {
        var rt = GameRuntime.Current;
        HubTemplates.Register(rt.Resources);
        StickerBook.BookTemplates.Register(rt.Resources);
        AndroidBackButton.Ensure();
        Preload();

        // Made first, so the framework's launch starts as the rest of the scene wakes.
        new SceneObject(nameof(TelqFrameworkHandler)).AddComponent<TelqFrameworkHandler>();

        var building = new SceneObject("Building");
        building.AddComponent<AudioSource>().PlayOnAwake = false;
        var scrolling = building.AddComponent<BuildingScrollingBehaviour>();
        var main = building.AddComponent<MainBehaviour>();
        main.clickSound = Resources.Load<AudioClip>("sounds/S063CLICKONANIMALS");
        _ = scrolling;

        Sounds(building);
        Street(building);
        Floors(building);
        Seats(building);
        Car(building);
        Grulo(building);
        Title(building);
        ToysLayout.Build(building.Transform, FloorBase, FloorHeight);
    }

    /// <summary>
    /// Collects the pictures that the hub templates and the toys list, each with the width they
    /// name, and hands them over in a single batch before the parts of the scene are made.
    /// </summary>
    private static void Preload()
    {
        var reqs = new List<ArtRequest>();
        foreach (var (path, width) in HubTemplates.Pictures()) reqs.Add(SceneArt.Restaurant.Request(path, width));
        foreach (var (path, width) in ToysLayout.Pictures()) reqs.Add(SceneArt.Restaurant.Request(path, width));
        ArtLibrary.Current.Preload(reqs);
    }

    /// <summary>
    /// The board and its child "Music" have an audio source each, so the music can be started,
    /// stopped or changed without touching the effects.
    /// </summary>
    private static void Sounds(SceneObject building)
    {
        var board = new SceneObject("SoundBoard", building.Transform);
        var sounds = board.AddComponent<SoundBehavior>();
        board.AddComponent<AudioSource>().PlayOnAwake = false;
        var music = new SceneObject("Music", board.Transform);
        music.AddComponent<AudioSource>().PlayOnAwake = false;
        // Both tracks are loaded whichever one is chosen below, so the title's music and the
        // building's are both at hand when the view changes.
        sounds.objectSounds = SoundBehavior.LoadClips(SoundBehavior.SoundEnum.M2MAINBUILDINGBACKGROUNDMUSIC, SoundBehavior.SoundEnum.M4STARTSCREENMUSIC);
        // The title's track is chosen only while the start animation has not been played; once it
        // has, the scene begins with the building's own music.
        sounds.backgroundMusic = Resources.Load<AudioClip>(StartAnimationBehaviour.animationPlayed
            ? "music/M2MAINBUILDINGBACKGROUNDMUSIC" : "music/M4STARTSCREENMUSIC");
    }

    /// <summary>
    /// Sets the scene position after the parent is given, so callers pass scene coordinates even
    /// for a child of a floor. The order argument is the sprite's sorting order. The object is
    /// returned so that the caller can scale it or add behaviours.
    /// </summary>
    private static SceneObject Piece(string name, Transform parent, Vector3 position, Sprite sprite, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        HubArt.AddSprite(o, sprite, order);
        return o;
    }

    /// <summary>
    /// Pivots are in picture pixels with y running down, so the pivot (0, 0) puts a tile's top left
    /// corner at its position: the road hangs down from y -2.0 and the sidewalk from -1.15.
    /// </summary>
    private static void Street(SceneObject building)
    {
        var street = new SceneObject("Street", building.Transform);
        var road = SceneArt.Restaurant.Sprite("hub/road", 5.12f, new(0f, 0f));
        var walk = SceneArt.Restaurant.Sprite("hub/sidewalk", 5.12f, new(0f, 0f));
        // Seven tiles, from x -25.6 to a last one at 5.0 that ends near 10.1. The step of 5.1 is
        // 0.02 less than a tile's width, so neighbours overlap slightly and no gap shows. The
        // range covers both the title view around -12.5 and the building around 0.
        for (float x = -25.6f; x < 9f; x += 5.1f)
        {
            Piece("RoadTile", street.Transform, new Vector3(x, -2.0f, 4), road, 2);
            Piece("SidewalkTile", street.Transform, new Vector3(x, -1.15f, 3.9f), walk, 3);
        }
        // The title view's own street: trees and bushes around the logo.
        var tree = SceneArt.Restaurant.Sprite("hub/tree", 2.2f, new(128f, 308f));
        var bush = SceneArt.Restaurant.Sprite("hub/bush", 1.9f, new(128f, 150f));
        Piece("Tree", street.Transform, new Vector3(-17.3f, -1.4f, 3.5f), tree, 5);
        Piece("Tree", street.Transform, new Vector3(-7.7f, -1.5f, 3.5f), tree, 5);
        Piece("Bush", street.Transform, new Vector3(-15.6f, -1.7f, 3.4f), bush, 6);
        Piece("Bush", street.Transform, new Vector3(-9.3f, -1.75f, 3.4f), bush, 6);
        Piece("Bush", street.Transform, new Vector3(-19.4f, -1.75f, 3.4f), bush, 6);

        // An empty object that draws nothing; only its name and position matter, as the place of
        // the street view.
        var roadMarker = new SceneObject("Road", building.Transform);
        roadMarker.Transform.Position = RoadPosition;
    }

    /// <summary>
    /// Builds the three floors from the bottom up and gathers a resting place for a plate at every
    /// table. That list is complete only after the loop, which is why Chores is called last.
    /// </summary>
    private static void Floors(SceneObject building)
    {
        var wallWindow = SceneArt.Restaurant.Sprite("hub/wall_window", 6.4f, new(256f, 384f));
        var wallPlain = SceneArt.Restaurant.Sprite("hub/wall_plain", 6.4f, new(256f, 384f));
        var slab = SceneArt.Restaurant.Sprite("hub/floor_slab", 12.8f, new(512f, 0f));
        var chair = SceneArt.Restaurant.Sprite("hub/chair", 1.2f, new(96f, 246f));
        var table = SceneArt.Restaurant.Sprite("hub/table", 1.92f, new(128f, 182f));
        var plates = new List<(int chairId, Vector3 restPlace)>();
        // Stretches a wall to exactly one floor height. The factor comes from the window wall's
        // picture and is used for the plain wall too, so both pictures need the same proportions.
        float wallScaleY = FloorHeight / wallWindow.WorldSize.Y;
        // Counts on across the floors and is not reset for each one.
        int chairId = 0;
        for (int k = 0; k < 3; k++)
        {
            // k counts from 0 while the object names count from 1: k = 1 gives y 3.0 and the
            // object "Floor2Room". Comments and behaviours that speak of floor 1 mean k = 1, the
            // middle floor.
            float floorY = FloorBase + k * FloorHeight;
            var floor = new SceneObject("Floor" + (k + 1) + "Room", building.Transform);
            // The two walls are centred at -3.2 and 3.2 and meet at x 0. Window and plain wall
            // swap sides on each floor: the window is on the left for k = 0 and 2, on the right
            // for k = 1.
            var left = Piece("Wall", floor.Transform, new Vector3(-3.2f, floorY, 8), k % 2 == 0 ? wallWindow : wallPlain, 0);
            left.Transform.LocalScale = new Vector3(1, wallScaleY, 1);
            var right = Piece("Wall", floor.Transform, new Vector3(3.2f, floorY, 8), k % 2 == 0 ? wallPlain : wallWindow, 0);
            right.Transform.LocalScale = new Vector3(1, wallScaleY, 1);
            if (k == 0)
            {
                // "Floor1" is where the camera looks at the ground floor, and its picture's height (not drawn)
                // is the floor height the camera steps by.
                var marker = Piece("Floor1", floor.Transform, new Vector3(0, 0, 8.5f), wallWindow, 0);
                // Scaled like the walls so that its measured height is 4.2. The renderer is then
                // switched off rather than left out, as its sprite is still needed for that
                // measurement.
                marker.Transform.LocalScale = new Vector3(1, wallScaleY, 1);
                marker.GetComponent<SpriteRenderer>()!.Enabled = false;
            }
            // A slab belongs to the floor standing on it and hangs down from its pivot at the top
            // edge, covering the seam with the floor below. The ground floor stands on the street
            // and gets none; the slab over the top floor is added after the loop.
            if (k > 0) Piece("FloorSlab", floor.Transform, new Vector3(0, floorY + SlabRise, 7), slab, 1);

            for (int p = 0; p < PlaceX[k].Length; p++)
            {
                float x = PlaceX[k][p];
                var c = Piece("Chair", floor.Transform, new Vector3(x, floorY + 0.05f, 6), chair, 20);
                var chairB = c.AddComponent<ChairBehaviour>();
                // Ids run 0 to 2 on the ground floor, 3 to 5 on the next and 6 to 8 on the top
                // one. The litter areas in Chores depend on this: area 3 means chairs 4 and 5 on
                // floor 1, area 4 means chairs 6 and 7 on floor 2. Adding a place to a lower floor
                // shifts the later ids, so the area ids would then point at other chairs.
                chairB.chairId = chairId++;
                chairB.floor = k;
                var marker = new SceneObject("chairMarker", c.Transform);
                // Goes from the chair's foot at pixel y 246 up to y 130, then 0.3 higher. The z of
                // -1 brings the marker to depth 5, in front of the chair at 6 and behind the table
                // at 4.
                marker.Transform.LocalPosition = SceneArt.Offset("hub/chair", 1.2f, new(96f, 246f), new(96f, 130f)) + new Vector3(0, 0.3f, -1f);

                var t = Piece("Table", floor.Transform, new Vector3(x, floorY - 0.02f, 4), table, 60);
                t.AddComponent<TableBehaviour>();
                t.AddComponent<EngineInputDetectorBehaviour>();
                HubArt.AddBox(t, table, 0.8f);
                // Ties the plate to its chair by id. At depth 3.7 it lies just in front of the
                // table.
                plates.Add((chairB.chairId, new Vector3(x, floorY + PlateAboveFloor, PlateZ)));
            }
        }
        // The top of the third floor, 11.4. The roof stands on this line and the last slab rises
        // 0.1 above it, as the slabs do between floors.
        var top = FloorBase + 3 * FloorHeight;
        Piece("FloorSlab", building.Transform, new Vector3(0, top + SlabRise, 7), slab, 1);
        Piece("Roof", building.Transform, new Vector3(0, top, 7.5f), SceneArt.Restaurant.Sprite("hub/roof", 13.4f, new(512f, 288f)), 2);
        // Hangs from y 2.65, just under the ground floor's top, and spans x -5.4 to -1.0, over the
        // waiting seats.
        Piece("Awning", building.Transform, new Vector3(-3.2f, FloorBase + FloorHeight - 0.35f, 7.6f), SceneArt.Restaurant.Sprite("hub/awning", 4.4f, new(256f, 0f)), 3);

        Chores(building, plates);
    }

    /// <summary>Plates and a dish bin on every floor; floor 1 has the duck's litter and the trash-bin set, floor 2 the frog's litter.</summary>
    private static void Chores(SceneObject building, List<(int chairId, Vector3 restPlace)> plates)
    {
        // One dish bin per floor, so DishBinX needs an entry for each floor, in order from the
        // ground up.
        var bins = new Vector3[DishBinX.Length];
        for (int k = 0; k < bins.Length; k++) bins[k] = new Vector3(DishBinX[k], FloorY(k) + 0.05f, DishBinZ);
        DirtyPlatesLayout.Build(building.Transform, plates, bins);

        // Area ids pick the chairs whose customers cheer when it is cleared (id × 2 − 2 and id × 2 − 1).
        TrashLayout.BuildAreas(building.Transform, new[]
        {
            // Between the bin's mouth (to x -5.1) and the dish bin (from -3.5).
            new LitterAreaPlace(3, 1, new Vector3(-5.75f, FloorY(1) + 0.05f, LitterZ), new Vector2(-4.25f, FloorY(1) + 0.22f), new Vector2(1.4f, 0.3f)),
            new LitterAreaPlace(4, 0, new Vector3(-5.75f, FloorY(2) + 0.05f, LitterZ), new Vector2(-4.25f, FloorY(2) + 0.22f), new Vector2(1.4f, 0.3f)),
        });
        // A little smaller than drawn elsewhere, to fit between the dish bin and the tables.
        TrashLayout.BuildBinSet(building.Transform, new Vector3(-0.75f, FloorY(1) + 0.05f, BinSetZ)).Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
    }

    /// <summary>
    /// Takes the floor counted from 0: 0 gives -1.2, 1 gives 3.0 and 2 gives 7.2. Floors works out
    /// the same value for itself in its loop, so a change of the rule has to be made in both.
    /// </summary>
    private static float FloorY(int floor) => FloorBase + floor * FloorHeight;

    private static void Seats(SceneObject building)
    {
        var bench = SceneArt.Restaurant.Sprite("hub/waiting_bench", 1.5f, new(160f, 182f));
        for (int i = 0; i < SeatX.Length; i++)
        {
            Piece("Bench", building.Transform, new Vector3(SeatX[i], SeatY - 0.15f, 3.2f), bench, 30);
            // Seat ids and names start at 1, unlike chair ids, which start at 0. The seat lies at
            // depth 2.5, in front of its bench at 3.2.
            var seat = new SceneObject("Sit" + (i + 1), building.Transform);
            seat.Transform.Position = new Vector3(SeatX[i], SeatY, 2.5f);
            seat.AddComponent<SitBehaviour>().sitId = i + 1;
        }
    }

    /// <summary>
    /// Three nested motions make up the car: the set moves along x, the body inside it bounces in
    /// y, and each wheel on the body turns. Keeping them on separate objects lets the clips run
    /// together without writing to the same property.
    /// </summary>
    private static void Car(SceneObject building)
    {
        const string bodyPath = "hub/car_body";
        const float width = 3.8f;
        var set = new SceneObject("CarSet", building.Transform);
        // Waits to the right of the building, at the x where the drive-in and pass-by clips begin.
        set.Transform.Position = new Vector3(14f, CarY, 2f);
        var car = set.AddComponent<CarSetBehaviour>();
        set.AddComponent<AudioSource>().PlayOnAwake = false;
        car.carStop = Resources.Load<AudioClip>("sounds/S062CARSTOP");
        car.carOpen = Resources.Load<AudioClip>("sounds/S062DOOROPEN");
        car.carDriveAway = Resources.Load<AudioClip>("sounds/S061CARRUNNING");
        set.AddComponent<EngineInputDetectorBehaviour>();

        var pivot = new Vector2(256f, 304f);
        var bodySprite = SceneArt.Restaurant.Sprite(bodyPath, width, pivot);
        var box = HubArt.AddBox(set, bodySprite, 1f);
        // The touch box starts switched off, so the car cannot be touched while it waits out of
        // view.
        box.Enabled = false;
        var body = new SceneObject("Car", set.Transform);
        HubArt.AddSprite(body, bodySprite, 70);
        // The bounce lifts the body by 0.05 and lowers it again every 0.3 s, measured from the
        // set. The wheels are its children and bounce with it.
        var bounce = body.AddComponent<Animation>();
        bounce.PlayAutomatically = false;
        bounce.AddClip(new AnimationClip("Bounce", WrapMode.Loop).SetCurve("", AnimatedProperty.PositionY,
            AnimationCurve.LinearKeys((0f, 0f), (0.15f, 0.05f), (0.3f, 0f))));
        var wheel = SceneArt.Restaurant.Sprite("hub/car_wheel", 0.95f);
        foreach (var wx in new[] { 140f, 392f })
        {
            var w = new SceneObject("Wheel", body.Transform);
            // The wheel's centre is given as a pixel of the body's picture, so it follows if the
            // width or pivot changes. The slight negative z, with sorting order 71 over 70, keeps
            // it in front of the body.
            w.Transform.LocalPosition = SceneArt.Offset(bodyPath, width, pivot, new(wx, 252f)) + new Vector3(0, 0, -0.05f);
            HubArt.AddSprite(w, wheel, 71);
            var spin = w.AddComponent<Animation>();
            spin.PlayAutomatically = false;
            // One full turn in 0.6 s at an even speed; 360 degrees looks the same as 0, so the
            // loop shows no jump.
            spin.AddClip(new AnimationClip("Spin", WrapMode.Loop).SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.Linear(0f, 0f, 0.6f, 360f)));
        }
        var marker = new SceneObject("CarPassengerMarker", set.Transform);
        // Placed 0.3 behind the body, so a passenger there appears inside the car. It hangs on the
        // set rather than the body and so does not bounce.
        marker.Transform.LocalPosition = SceneArt.Offset(bodyPath, width, pivot, new(230f, 250f)) + new Vector3(0, 0, 0.3f);

        // The clips' events name methods of CarSetBehaviour, which sits on this same object; each
        // last event falls on the clip's last key, so times must be changed together.
        var drive = set.AddComponent<Animation>();
        drive.PlayAutomatically = false;
        // Covers 11 units in 2.2 s and shows the passenger on arrival.
        drive.AddClip(new AnimationClip(CarSetBehaviour.DriveIn)
            .SetCurve("", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0f, 14f), new Keyframe(2.2f, CarStopX)))
            .AddEvent(0f, nameof(CarSetBehaviour.playMovementAnimation))
            .AddEvent(2.2f, nameof(CarSetBehaviour.stopAndShowPassenger)));
        // Leaves to the left, past the title view, whose left edge is near -18.9 at the least
        // camera width. The car is reported ready only there, and the next clip's first key puts
        // it back at 14.
        drive.AddClip(new AnimationClip(CarSetBehaviour.DriveOut)
            .SetCurve("", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0f, CarStopX), new Keyframe(3.4f, -24f)))
            .AddEvent(0f, nameof(CarSetBehaviour.playMovementAnimation))
            .AddEvent(3.4f, nameof(CarSetBehaviour.setCarToReady)));
        // Crosses the whole street without stopping, 38 units in 5 s, so it shows no passenger and
        // goes straight to ready.
        drive.AddClip(new AnimationClip(CarSetBehaviour.PassBy)
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 14f, 5f, -24f))
            .AddEvent(0f, nameof(CarSetBehaviour.playMovementAnimation))
            .AddEvent(5f, nameof(CarSetBehaviour.setCarToReady)));
    }

    /// <summary>
    /// Body, hands, head, eyes and mouth are layers drawn at one width. Body and hands share one
    /// pivot, and the head's parts share another at the neck, so the layers line up without offsets
    /// of their own and the face turns with the head.
    /// </summary>
    private static void Grulo(SceneObject building)
    {
        const string dir = "hub/grulo/";
        const float width = 1.7f;
        var g = new SceneObject("Grulo", building.Transform);
        g.Transform.Position = new Vector3(-5.55f, -1.9f, 2.8f);
        var grulo = g.AddComponent<GruloBehaviour>();
        g.AddComponent<EngineInputDetectorBehaviour>();
        Vector2 bodyPivot = new(160f, 440f), headPivot = new(160f, 262f);
        var bodySprite = SceneArt.Restaurant.Sprite(dir + "grulo_body", width, bodyPivot);
        HubArt.AddSprite(g, bodySprite, 35);
        HubArt.AddBox(g, bodySprite, 0.8f);

        var handDown = new SceneObject("HandDown", g.Transform);
        HubArt.AddSprite(handDown, SceneArt.Restaurant.Sprite(dir + "grulo_hand_down", width, bodyPivot), 38);
        var handUp = new SceneObject("HandUp", g.Transform);
        HubArt.AddSprite(handUp, SceneArt.Restaurant.Sprite(dir + "grulo_hand_up", width, bodyPivot), 38);

        var head = new SceneObject("Head", g.Transform);
        // Moves the head object up by the distance between the two pivots, 178 picture pixels. Its
        // sprite uses the neck pivot, so turning the object tilts the head about the neck.
        head.Transform.LocalPosition = SceneArt.Offset(dir + "grulo_body", width, bodyPivot, headPivot);
        HubArt.AddSprite(head, SceneArt.Restaurant.Sprite(dir + "grulo_head", width, headPivot), 36);
        var eyes = new SceneObject("Eyes", head.Transform);
        var eyesSprite = eyes.AddComponent<AnimatedSprite>();
        var open = SceneArt.Restaurant.Sprite(dir + "grulo_eyes_open", width, headPivot);
        var half = SceneArt.Restaurant.Sprite(dir + "grulo_eyes_half", width, headPivot);
        var closed = SceneArt.Restaurant.Sprite(dir + "grulo_eyes_closed", width, headPivot);
        eyesSprite.Sprite = open;
        eyesSprite.SortingOrder = 37;
        // Five frames at 14 a second take about 0.36 s, and the last one is the open eye, so a
        // blink ends with the eyes open.
        eyesSprite.Library = new SpriteAnimation(
            new SpriteAnimationClip("blink", new[] { open, half, closed, half, open }, 14f, SpriteWrapMode.Once),
            new SpriteAnimationClip("closed", new[] { closed }, 1f, SpriteWrapMode.Once));
        var mouth = new SceneObject("Mouth", head.Transform);
        var mouthSprite = mouth.AddComponent<AnimatedSprite>();
        // The normal mouth is no clip in the library below; it is handed to GruloBehaviour as a
        // plain sprite and is also what shows first.
        grulo.normalMouth = SceneArt.Restaurant.Sprite(dir + "grulo_mouth_normal", width, headPivot);
        mouthSprite.Sprite = grulo.normalMouth;
        mouthSprite.SortingOrder = 37;
        mouthSprite.Library = new SpriteAnimation(
            new SpriteAnimationClip("smile", new[] { SceneArt.Restaurant.Sprite(dir + "grulo_mouth_smile", width, headPivot) }, 1f, SpriteWrapMode.Once),
            new SpriteAnimationClip("wow", new[] { SceneArt.Restaurant.Sprite(dir + "grulo_mouth_wow", width, headPivot) }, 1f, SpriteWrapMode.Once));

        var anim = g.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The curve paths "Head" and, in the wave, "HandUp" are names of child objects, so
        // renaming those objects would leave the curves without a target. The eyes start blinking
        // at 0.1 s and are done near 0.46 s, well before the mouth returns to normal at 0.7 s.
        anim.AddClip(new AnimationClip(GruloBehaviour.BlinkClip)
            .SetCurve("Head", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.3f, 6f), (0.7f, 0f)))
            .AddEvent(0.05f, nameof(GruloBehaviour.showSmile))
            .AddEvent(0.1f, nameof(GruloBehaviour.eyesBlink))
            .AddEvent(0.7f, nameof(GruloBehaviour.showNormalMouth)));
        // The lowered hand is exchanged for the raised one at 0 s and back at 1.6 s. The raised
        // hand swings only between 0.1 and 1.5 s and ends at 0 degrees, so it is straight when it
        // is hidden. Within this clip only the events at 1.6 s undo the exchange.
        anim.AddClip(new AnimationClip(GruloBehaviour.WaveClip)
            .SetCurve("Head", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.4f, -7f), (0.8f, 5f), (1.2f, -7f), (1.6f, 0f)))
            .SetCurve("HandUp", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0.1f, 0f), (0.4f, 12f), (0.7f, -8f), (1.0f, 12f), (1.3f, -8f), (1.5f, 0f)))
            .AddEvent(0f, nameof(GruloBehaviour.hideHandDown))
            .AddEvent(0f, nameof(GruloBehaviour.showHandUp))
            .AddEvent(0.05f, nameof(GruloBehaviour.showWow))
            .AddEvent(0.6f, nameof(GruloBehaviour.showSmile))
            .AddEvent(1.6f, nameof(GruloBehaviour.showHandDown))
            .AddEvent(1.6f, nameof(GruloBehaviour.HideHandUp))
            .AddEvent(1.6f, nameof(GruloBehaviour.showNormalMouth)));
    }

    private static void Title(SceneObject building)
    {
        // Tells a first showing of the title from a later return to this scene; here it decides
        // whether the play button can be touched from the start.
        bool played = StartAnimationBehaviour.animationPlayed;
        var view = new SceneObject("StartView", building.Transform);
        var title = view.AddComponent<StartAnimationBehaviour>();

        // A child of StartView, because the start clip on that object moves it by the path "Main
        // Camera". Sky, clouds, buttons and the parents' window are in turn children of the camera
        // and stay fixed on the screen while it moves.
        var camObject = new SceneObject("Main Camera", view.Transform) { Tag = Camera.MainCameraTag };
        camObject.Transform.Position = new Vector3(RoadPosition.X, RoadPosition.Y, CameraZ);
        var cam = SceneCamera.Fit(camObject.AddComponent<Camera>(), SceneArt.Restaurant);
        // The building's width stays whole in every window from 4:3 to 21:9: narrower windows see more of the
        // floors above and below, wider ones more of the street at the sides.
        cam.MinimumWidth = 2 * BuildingHalfWidth;
        cam.ClearColor = Color.FromHex("#9ED8FF");
        var sky = new SceneObject("Sky", camObject.Transform);
        sky.Transform.LocalPosition = new Vector3(0, 0, 60);
        // Wide enough for 21:9 and, at its own 16:9, tall enough for 4:3.
        HubArt.AddSprite(sky, SceneArt.Restaurant.Sprite("hub/sky_backdrop", 17.2f), -100);
        var cloudSprite = SceneArt.Restaurant.Sprite("hub/cloud", 2f);
        // Clouds start at x -5, -0.4 and 4.2, the middle one 0.8 lower, with speeds 0.18, 0.25 and
        // 0.32, so their spacing keeps changing. At depth 55 they lie in front of the sky at 60.
        for (int i = 0; i < 3; i++)
        {
            var cloud = new SceneObject("SkyCloud", camObject.Transform);
            cloud.Transform.LocalPosition = new Vector3(-5f + i * 4.6f, 2.3f - (i % 2) * 0.8f, 55);
            HubArt.AddSprite(cloud, cloudSprite, -90);
            cloud.AddComponent<DriftBehaviour>().speed = 0.18f + 0.07f * i;
        }
        // The buttons are 1.1 wide and 1.25 apart, which leaves a gap of 0.15, and both fit inside
        // the camera's least half width of 6.4.
        CameraButton<HomeButtonBehaviour>(camObject, "HomeButton", "hub/street_button", new Vector3(-5.5f, 2.6f, 3));
        CameraButton<HomeReturnButtonBehaviour>(camObject, "HomeReturnButton", "hub/floor_button", new Vector3(-4.25f, 2.6f, 3));

        // Hanging on the camera, the window can open over the street as well as over any floor.
        // ParentLock shrinks it to nothing in its Start, and the parents' buttons look that
        // component up by type in theirs.
        ParentLockLayout.BuildWindow(camObject.Transform);

        var ui = new SceneObject("UI", view.Transform);
        // Stands in the street rather than on the camera, so the logo and play button slide out of
        // view as the camera travels to the building.
        ui.Transform.Position = new Vector3(RoadPosition.X, RoadPosition.Y, 1);
        // One parents' button on the title: the framework's page has its own while its module is on.
        if (!Telq.CrossPromotion.CPLoader.IsModuleEnabled) ParentLockLayout.BuildButton(ui.Transform, new Vector3(5.2f, 2.55f, -0.5f));
        var logo = new SceneObject("Logo", ui.Transform);
        logo.Transform.LocalPosition = new Vector3(0, 1.55f, 0);
        HubArt.AddSprite(logo, SceneArt.Restaurant.Sprite("hub/title_logo", 6.2f), 90);
        var play = new SceneObject("PlayButton", ui.Transform);
        play.Transform.LocalPosition = new Vector3(0, -0.95f, -0.5f);
        var playSprite = SceneArt.Restaurant.Sprite("hub/play_button", 1.9f);
        HubArt.AddSprite(play, playSprite, 91);
        // On a first showing the box is off; the idle clip below calls enableUI at 0.1 s.
        HubArt.AddBox(play, playSprite).Enabled = played;
        play.AddComponent<EngineInputDetectorBehaviour>();
        var pulse = play.AddComponent<Animation>();
        pulse.AddClip(new AnimationClip("Pulse", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.ScaleX, AnimationCurve.LinearKeys((0f, 1f), (0.6f, 1.07f), (1.2f, 1f)))
            .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.LinearKeys((0f, 1f), (0.6f, 1.07f), (1.2f, 1f))));
        // A sibling of the play button, not its child, so it neither pulses with the button nor
        // depends on it. With no steady emission and no looping, each start gives a single burst
        // of 26 sparkles that turn from white to a transparent yellow.
        var poof = new SceneObject("PlayButtonSmokePoof", ui.Transform);
        poof.Transform.LocalPosition = play.Transform.LocalPosition + new Vector3(0, 0, -0.2f);
        var ps = poof.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.ParticleSprite = SceneArt.Restaurant.Sprite("hub/sparkle", 0.64f);
        ps.Burst = 26;
        ps.EmissionRate = 0;
        ps.StartSpeed = 3f;
        ps.StartLifetime = 0.9f;
        ps.StartSize = 0.6f;
        ps.EndSizeFactor = 0.2f;
        ps.SpreadAngle = 360f;
        ps.StartColor = Color.White;
        ps.EndColor = Color.FromHex("#FFD54A").WithAlpha(0f);
        ps.SortingOrder = 95;

        var anim = view.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // The logo rises from 1.55 to 1.7 and back in 3 s; the first key repeats its position set
        // above, so a change there has to be made here too.
        var idle = new AnimationClip("TitleIdle", WrapMode.Loop)
            .SetCurve("UI/Logo", AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, 1.55f), (1.5f, 1.7f), (3f, 1.55f)))
            .AddEvent(0.1f, nameof(StartAnimationBehaviour.enableUI));
        anim.AddClip(idle);
        // Makes the idle the default clip, but since automatic play is off, it runs only when code
        // starts it.
        anim.Clip = idle;
        // Read after the camera has been fitted and its least width set, because both can affect
        // the view height on which the ground floor's viewing height depends.
        float camX = RoadPosition.X, camY = RoadPosition.Y, floorY = BuildingScrollingBehaviour.FloorViewY(cam.ViewHalfHeight);
        // The camera rests for 0.3 s while the button bursts, then travels 2.3 s to x 0 and the
        // ground floor's viewing height. The new customer and Grulo's animation start at 2.0 s,
        // while it is still moving; startGame falls on the last key, so play begins only on
        // arrival and both times must change together.
        anim.AddClip(new AnimationClip(StartAnimationBehaviour.StartClip)
            .SetCurve("Main Camera", AnimatedProperty.PositionX, new AnimationCurve(new Keyframe(0f, camX), new Keyframe(0.3f, camX), new Keyframe(2.6f, 0f)))
            .SetCurve("Main Camera", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, camY), new Keyframe(0.3f, camY), new Keyframe(2.6f, floorY)))
            .AddEvent(0f, nameof(StartAnimationBehaviour.disableUI))
            .AddEvent(0.02f, nameof(StartAnimationBehaviour.MakePlayButtonSmokePoof))
            .AddEvent(2.0f, nameof(StartAnimationBehaviour.addNewAnimalAndPlayGruloAnimation))
            .AddEvent(2.2f, nameof(StartAnimationBehaviour.DisableParentButton))
            .AddEvent(2.6f, nameof(StartAnimationBehaviour.startGame)));
        _ = title;
    }

    /// <summary>
    /// Places the button relative to the camera, with sorting order 200 above the rest of the
    /// scene's sprites made here. Box, touch detector and the behaviour T share one object, so
    /// touches found on the box reach T; HubButtonVisibility is added to each such button as well.
    /// </summary>
    private static void CameraButton<T>(SceneObject cam, string name, string art, Vector3 local) where T : Behaviour, new()
    {
        var b = new SceneObject(name, cam.Transform);
        b.Transform.LocalPosition = local;
        var sprite = SceneArt.Restaurant.Sprite(art, 1.1f);
        HubArt.AddSprite(b, sprite, 200);
        HubArt.AddBox(b, sprite);
        b.AddComponent<EngineInputDetectorBehaviour>();
        b.AddComponent<T>();
        b.AddComponent<HubButtonVisibility>();
    }
}
