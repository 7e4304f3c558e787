using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Building;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.PlatesAndLitter;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Hub;

public enum MainGameState { Splash = 0, Option = 1, Free = 2, UserFingerDragScene = 3, InSceneMiniGame = 4, DragPatient = 5, PlayMiniGame = 6 }

/// <summary>
/// The controller of scene "main": sends a customer by car every 3 s while there is room, seats it, walks it
/// to a chair, starts its dish's game when tapped at the table, turns taps on bins and tables into chores,
/// and saves the restaurant after every change of its customers.
/// </summary>
public sealed class MainBehaviour : Behaviour
{
    public const string FullTemplatePrefix = "Main/Animals/Full/";
    public const string TableTemplatePrefix = "Main/Animals/Table/";
    public const float ArrivalInterval = 3f;
    private const float DragWatchPixels = 25f;

    /// <summary>What lasts between visits of the restaurant within one run.</summary>
    private sealed class Shared
    {
        public readonly List<RestaurantClientBehaviour.GameType> playList = new();
        public readonly List<MiniGameAnimalType> animalList = new();
        public string minigameOverride = "";
        public bool firstRun = true;
        public Vector3 lastPos = new(-1, -1, -1);
    }

    private static readonly RunScoped<Shared> shared = new();
    private static Shared S => shared.Value;

    public MainGameState state;
    public AudioClip? clickSound;
    public readonly List<SceneObject> allAnimals = new();
    public ChairBehaviour[] allChairs = Array.Empty<ChairBehaviour>();
    public SitBehaviour[] allSits = Array.Empty<SitBehaviour>();
    public DishBinBehaviour[] allDishBins = Array.Empty<DishBinBehaviour>();
    public TableBehaviour[] tables = Array.Empty<TableBehaviour>();
    private DirtyPlateBehaviour[] plates = Array.Empty<DirtyPlateBehaviour>();
    public TrashBinSetBehaviour? trashBinSet;
    public bool ignoreTouch;

    private BuildingScrollingBehaviour? buildingScrolling;
    private CarSetBehaviour? carSet;
    private AudioSource? audioSource;
    private readonly List<RestaurantClientBehaviour> presentScratch = new();
    // Where each pointer went down and whether it has since gone farther than the drag distance: then its release is no tap.
    private readonly Dictionary<int, (Vector2 From, bool Wandered)> presses = new();

    public static List<RestaurantClientBehaviour.GameType> playList => S.playList;
    public static List<MiniGameAnimalType> animalList => S.animalList;
    public static string minigameOverride => S.minigameOverride;
    public static bool firstRun => S.firstRun;
    public static Vector3 lastPos => S.lastPos;

    // With the scene, before any start: the full-screen plug-in is asked once per window.
    protected override void Awake()
    {
        if (!ImmersiveMode.containsCurrentActivity()) ImmersiveMode.addCurrentActivity();
    }

    // Before the first update, after the plates and the building camera have started (they start first).
    protected override void Start()
    {
        state = MainGameState.Free;
        buildingScrolling = FindObjectOfType<BuildingScrollingBehaviour>();
        carSet = FindObjectOfType<CarSetBehaviour>();
        audioSource = GetComponent<AudioSource>();
        allChairs = SceneObject.GetComponentsInChildren<ChairBehaviour>(true);
        allSits = SceneObject.GetComponentsInChildren<SitBehaviour>(true);
        allDishBins = SceneObject.GetComponentsInChildren<DishBinBehaviour>(true);
        tables = SceneObject.GetComponentsInChildren<TableBehaviour>(true);
        trashBinSet = SceneObject.GetComponentInChildren<TrashBinSetBehaviour>(true);
        S.minigameOverride = "";

        if (trashBinSet != null) Listen(trashBinSet.SceneObject);
        for (int i = 0; i < allDishBins.Length; i++) Listen(allDishBins[i].SceneObject);
        for (int i = 0; i < tables.Length; i++) Listen(tables[i].SceneObject);
        plates = SceneObject.GetComponentsInChildren<DirtyPlateBehaviour>(true);
        for (int i = 0; i < plates.Length; i++) Listen(plates[i].SceneObject);

        DataPersistence.getInstance().loadData();

        if (S.firstRun)
        {
            S.firstRun = false;
            buildingScrolling?.GoToFloor(0, 2f);
            RebuildDrawLists();
        }
        if (StartAnimationBehaviour.animationPlayed) Invoke(nameof(tryToAddNewAnimal), ArrivalInterval);
    }

    // Every frame while free: a press that wanders more than 25 px is a drag of the scene.
    protected override void Update()
    {
        WatchPresses();
        if (state != MainGameState.Free) return;
        var s = S;
        if (!Input.GetMouseButton(0)) { s.lastPos = new Vector3(-1, -1, -1); return; }
        var p = Input.MousePosition;
        if (s.lastPos.X < 0 && s.lastPos.Y < 0 && s.lastPos.Z < 0) { s.lastPos = p; return; }
        if (Vector3.Distance(p, s.lastPos) > DragWatchPixels) state = MainGameState.UserFingerDragScene;
    }

    // At the destroy commit: games may change gravity, the restaurant always leaves it at the default.
    protected override void OnDestroy() => Physics.Gravity = new Vector3(0, -9.81f, 0);

    // ---- arrivals ----

    /// <summary>The arrival step: reschedules itself, then adds a customer when there is room.</summary>
    public void tryToAddNewAnimal()
    {
        Invoke(nameof(tryToAddNewAnimal), ArrivalInterval);
        if (!canAddNewAnimal()) return;

        var s = S;
        var present = PresentClients();
        if (s.animalList.Count == 0) HubDraws.RebuildAnimalList(s.animalList, present);
        // Every animal is present already (eight customers, nine or more chairs): nothing to draw this time.
        if (s.animalList.Count == 0) return;
        int ai = GameRandom.Range(0, s.animalList.Count);
        var animal = s.animalList[ai];
        s.animalList.RemoveAt(ai);

        if (s.playList.Count == 0) HubDraws.RebuildPlayList(s.playList, present);
        if (s.playList.Count == 0) return;

        var template = Resources.LoadTemplate(FullTemplatePrefix + animal + "FullPrefab");
        if (template == null) { Log.Error("missing customer template: " + animal); return; }
        var o = template.Instantiate(Transform.Root);
        var client = o.GetComponent<RestaurantClientBehaviour>()!;
        client.animalType = animal;

        int gi = Mathf2.BetterRandomInt(0, s.playList.Count - 1);
        client.gameType = s.playList[gi];
        s.playList.RemoveAt(gi);
        if (s.playList.Count == 0)
        {
            present.Add(client);
            HubDraws.RebuildPlayList(s.playList, present);
            present.RemoveAt(present.Count - 1);
        }
        client.clientId = HubDraws.SmallestFreeClientId(ClientsOf(allAnimals));
        client.sitId = -1;
        client.chairId = -1;

        Listen(o);
        allAnimals.Add(o);
        carSet?.attachPassengerAndCome(client);
        DataPersistence.getInstance().saveData();
    }

    /// <summary>No one waiting, the car ready, fewer customers than chairs and a seat free.</summary>
    public bool canAddNewAnimal()
    {
        for (int i = 0; i < allAnimals.Count; i++)
        {
            var c = ClientOf(allAnimals[i]);
            if (c != null && c.sitId < 0) return false;
        }
        if (carSet == null || !carSet.isReady()) return false;
        if (allAnimals.Count >= allChairs.Length) return false;
        for (int i = 0; i < allSits.Length; i++) if (!allSits[i].hasAnimalOn) return true;
        return false;
    }

    /// <summary>Seats every waiting customer on the first free seat; called when the child taps the car.</summary>
    public void putWaitingAnimalToSit()
    {
        for (int i = 0; i < allAnimals.Count; i++)
        {
            var c = ClientOf(allAnimals[i]);
            if (c == null || c.sitId >= 0) continue;
            var seat = FirstFreeSeat();
            if (seat == null) continue;
            c.sitId = seat.sitId;
            seat.hasAnimalOn = true;
            c.Transform.Position = seat.Transform.Position - c.getFeetPosition();
            DataPersistence.getInstance().saveData();
            c.playHungrySound();
        }
    }

    // ---- taps ----

    // Sent once for each listened detector at every press; all carry the same point.
    private void OnTouchAnywhere(EngineInputDetectorTouch touch) => presses[touch.fingerId] = (touch.position, false);

    /// <summary>A tap released over a listened object: customers first, then the chores' objects.</summary>
    private void OnTouchRelease(EngineInputDetectorTouch touch)
    {
        if (!LoadingScreenBehaviour.isInstanceNull || ignoreTouch || TrashPieceBehaviour.isPieceIsBeingDragged()) return;
        if (!IsTap(touch)) return;
        var touched = touch.source == null ? null : touch.source.SceneObject;
        if (touched == null) return;

        var client = touched.GetComponent<RestaurantClientBehaviour>();
        if (client == null && touched.Transform.Parent != null) client = touched.Transform.Parent.SceneObject.GetComponent<RestaurantClientBehaviour>();
        client ??= DinerBehindPlate(touched);
        if (client != null) { OnClientTapped(client); return; }

        if (touched.GetComponent<TrashBinSetBehaviour>() != null) startGame((int)RestaurantClientBehaviour.GameType.miniGame13Recycle);
        else if (touched.GetComponent<DishBinBehaviour>() != null) startGame((int)RestaurantClientBehaviour.GameType.miniGame07Washing);
        else if (touched.GetComponent<TableBehaviour>() != null)
        {
            DataPersistence.getInstance().saveData();
            startGame((int)RestaurantClientBehaviour.GameType.miniGame12SetTheTableAgain);
        }
    }

    /// <summary>The customer seated behind a clean plate: the plate is drawn over its body, so a tap there is meant for it.</summary>
    private RestaurantClientBehaviour? DinerBehindPlate(SceneObject touched)
    {
        var plate = touched.GetComponent<DirtyPlateBehaviour>();
        if (plate == null || plate.isDirty()) return null;
        for (int i = 0; i < allAnimals.Count; i++)
        {
            var c = ClientOf(allAnimals[i]);
            if (c != null && c.chairId == plate.plateId) return c;
        }
        return null;
    }

    private void OnClientTapped(RestaurantClientBehaviour client)
    {
        if (audioSource != null && clickSound != null) audioSource.PlayOneShot(clickSound);
        if (client.chairId >= 0)
        {
            // Saved before the override, so the file keeps the customer's real dish.
            DataPersistence.getInstance().saveData();
            var over = S.minigameOverride;
            if (over.Length > 0)
            {
                if (!GameTypeNames.TryParseGame("miniGame" + over, out var forced))
                {
                    Log.Warning("override ignored, no game named miniGame" + over);
                    return;
                }
                client.gameType = forced;
            }
            DataStore.GetInstance().storeData(client);
            startGame((int)DataStore.GetInstance().GameType);
        }
        else if (client.sitId >= 0 && AnyFreeChair()) MoveToChair(client);
    }

    private void MoveToChair(RestaurantClientBehaviour client)
    {
        for (int i = 0; i < allSits.Length; i++)
            if (allSits[i].sitId == client.sitId) { allSits[i].hasAnimalOn = false; break; }

        var free = new List<ChairBehaviour>();
        for (int i = 0; i < allChairs.Length; i++) if (!allChairs[i].getHasAnimal()) free.Add(allChairs[i]);
        var chair = free[GameRandom.Range(0, free.Count)];
        chair.setHasAnimal(true);

        client.setCollider(false);
        client.drawInFrontWhileWalking();
        var marker = chair.Transform.Find("chairMarker") ?? chair.Transform;
        var target = new Vector3(marker.Position.X, marker.Position.Y, client.Transform.Position.Z) - client.getFeetPosition();
        client.SceneObject.AddComponent<PathWalkBehaviour>().Walk(WalkToChair(client.Transform.Position, target, chair.floor), 1f,
            SceneObject, nameof(OnAnimalMoveToChairFromSit), new ClientChairPair(client, chair));
        buildingScrolling?.GoToFloor(chair.floor);
    }

    // To a ground-floor chair straight on; to an upper floor along the seats to the stair column (which no
    // floor furnishes), up it, and along that floor, so no floor's furniture lies on the way between floors.
    private static List<Vector3> WalkToChair(Vector3 from, Vector3 to, int floor)
    {
        var path = new List<Vector3>(3);
        if (floor > 0)
        {
            path.Add(new Vector3(MainScene.StairX, from.Y, from.Z));
            path.Add(new Vector3(MainScene.StairX, to.Y, from.Z));
        }
        path.Add(to);
        return path;
    }

    /// <summary>The walk to a chair has ended: the table version takes the walker's place.</summary>
    private void OnAnimalMoveToChairFromSit(ClientChairPair pair)
    {
        var walker = pair.Client;
        var chair = pair.Chair;
        if (walker == null || chair == null) return;
        walker.Transform.SetParent(chair.Transform, true);
        walker.chairId = chair.chairId;
        int index = -1;
        for (int i = 0; i < allAnimals.Count; i++)
        {
            var c = ClientOf(allAnimals[i]);
            if (c != null && c.clientId == walker.clientId) { index = i; break; }
        }

        var template = Resources.LoadTemplate(TableTemplatePrefix + walker.animalType + "Table");
        if (template == null) { Log.Error("missing customer template: " + walker.animalType); return; }
        var o = template.Instantiate(Transform.Root);
        var seated = o.GetComponent<RestaurantClientBehaviour>()!;
        seated.animalType = walker.animalType;
        seated.gameType = walker.gameType;
        seated.clientId = walker.clientId;
        seated.chairId = walker.chairId;
        seated.sitId = walker.sitId;
        o.Transform.SetParent(chair.Transform, false);
        o.Transform.Position = getChairPosition(chair.Transform, o.Transform);

        walker.Transform.SetParent(null, true);
        Destroy(walker.SceneObject);
        if (index >= 0) allAnimals.RemoveAt(index);
        allAnimals.Add(o);
        Listen(o);
        DataPersistence.getInstance().saveData();
        seated.playHappySound();
    }

    /// <summary>Blocks further taps and changes scene through the curtain to the game's scene.</summary>
    public void startGame(int gameType)
    {
        ignoreTouch = true;
        Tween.StopAll();
        LoadingScreenBehaviour.nextScene = ((RestaurantClientBehaviour.GameType)gameType).ToString();
        Scenes.LoadAdditive("loading");
    }

    // ---- queries ----

    public BuildingScrollingBehaviour? getBuildingScrolling() => buildingScrolling;

    /// <summary>Where a seated customer goes: the chair's marker minus the customer's seat marker, at the marker's z.</summary>
    public Vector3 getChairPosition(Transform chair, Transform client)
    {
        var marker = chair.Find("chairMarker") ?? chair;
        var bottom = client.Find("bottomMarker");
        var p = marker.Position - (bottom != null ? bottom.LocalPosition : Vector3.Zero);
        return new Vector3(p.X, p.Y, marker.Position.Z);
    }

    public RestaurantClientBehaviour? findClientByChairId(int chairId)
    {
        var all = FindObjectsOfType<RestaurantClientBehaviour>();
        for (int i = 0; i < all.Length; i++) if (all[i].chairId == chairId) return all[i];
        return null;
    }

    public List<RestaurantClientBehaviour> findClientsByFloorId(int floor)
    {
        var result = new List<RestaurantClientBehaviour>();
        var chairs = FindObjectsOfType<ChairBehaviour>();
        for (int i = 0; i < chairs.Length; i++)
        {
            if (chairs[i].floor != floor) continue;
            var c = findClientByChairId(chairs[i].chairId);
            if (c != null) result.Add(c);
        }
        return result;
    }

    /// <summary>Developer aid: the next customer tapped at a table plays "miniGame" + suffix instead.</summary>
    public void setOverrideMinigame(string suffix)
    {
        S.minigameOverride = suffix ?? "";
        Log.Info("override: " + S.minigameOverride);
    }

    // ---- saved-state helpers (used by DataPersistence) ----

    internal void ClearCustomers()
    {
        for (int i = 0; i < allAnimals.Count; i++) if (allAnimals[i] != null) Destroy(allAnimals[i]);
        allAnimals.Clear();
    }

    internal void RestoreOnSeat(SavedClient s)
    {
        var template = Resources.LoadTemplate(FullTemplatePrefix + s.Type + "FullPrefab");
        if (template == null) { Log.Error("missing customer template: " + s.Type); return; }
        var o = template.Instantiate(Transform.Root);
        var c = o.GetComponent<RestaurantClientBehaviour>()!;
        c.clientId = s.ClientId; c.sitId = s.SitId; c.animalType = s.Type; c.gameType = s.GameType; c.chairId = -1;
        if (s.SitId >= 1)
        {
            for (int i = 0; i < allSits.Length; i++)
            {
                if (allSits[i].sitId != s.SitId) continue;
                o.Transform.Position = allSits[i].Transform.Position - c.getFeetPosition();
                allSits[i].hasAnimalOn = true;
                break;
            }
        }
        allAnimals.Add(o);
    }

    internal void RestoreAtChair(SavedClient s)
    {
        var template = Resources.LoadTemplate(TableTemplatePrefix + s.Type + "Table");
        if (template == null) { Log.Error("missing customer template: " + s.Type); return; }
        var o = template.Instantiate(Transform.Root);
        var c = o.GetComponent<RestaurantClientBehaviour>()!;
        c.clientId = s.ClientId; c.sitId = s.SitId; c.chairId = s.ChairId; c.gameType = s.GameType; c.animalType = s.Type;
        for (int i = 0; i < allChairs.Length; i++)
        {
            if (allChairs[i].chairId != s.ChairId) continue;
            o.Transform.SetParent(allChairs[i].Transform, false);
            o.Transform.Position = getChairPosition(allChairs[i].Transform, o.Transform);
            allChairs[i].setHasAnimal(true);
            break;
        }
        allAnimals.Add(o);
    }

    internal void ListenToAllCustomers()
    {
        for (int i = 0; i < allAnimals.Count; i++) Listen(allAnimals[i]);
    }

    /// <summary>Both draw lists from scratch, as at the first start of the run.</summary>
    internal void RebuildDrawLists()
    {
        var present = PresentClients();
        HubDraws.RebuildAnimalList(S.animalList, present);
        HubDraws.RebuildPlayList(S.playList, present);
    }

    // ---- private helpers ----

    // Only a press that neither moved the building nor wandered off is a tap; the building ends its drag
    // (and snaps) before the release reaches us, so its state alone cannot tell.
    private bool IsTap(EngineInputDetectorTouch touch)
    {
        if (buildingScrolling != null && (buildingScrolling.isDragging() || buildingScrolling.draggedThisPress)) return false;
        if (!presses.TryGetValue(touch.fingerId, out var press)) return true;
        return !press.Wandered && Vector2.Distance(press.From, touch.position) <= DragWatchPixels;
    }

    private void WatchPresses()
    {
        if (presses.Count == 0) return;
        if (Input.GetMouseButton(0)) Watch(0, Input.MousePosition);
        for (int i = 0; i < Input.TouchCount; i++) { var t = Input.GetTouch(i); Watch(t.FingerId, new Vector3(t.Position, 0)); }
    }

    private void Watch(int finger, Vector3 at)
    {
        if (!presses.TryGetValue(finger, out var press) || press.Wandered) return;
        if (Vector2.Distance(press.From, new Vector2(at.X, at.Y)) > DragWatchPixels) presses[finger] = (press.From, true);
    }

    private void Listen(SceneObject o) => o.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);

    private static RestaurantClientBehaviour? ClientOf(SceneObject? o) => o == null ? null : o.GetComponent<RestaurantClientBehaviour>();

    private List<RestaurantClientBehaviour> PresentClients()
    {
        presentScratch.Clear();
        FindObjectsOfType(presentScratch);
        // A walker being destroyed this frame is no longer present.
        for (int i = presentScratch.Count - 1; i >= 0; i--) if (presentScratch[i].SceneObject.IsDestroyRequested) presentScratch.RemoveAt(i);
        return presentScratch;
    }

    private List<RestaurantClientBehaviour> ClientsOf(List<SceneObject> objects)
    {
        var l = new List<RestaurantClientBehaviour>(objects.Count);
        for (int i = 0; i < objects.Count; i++) { var c = ClientOf(objects[i]); if (c != null) l.Add(c); }
        return l;
    }

    private SitBehaviour? FirstFreeSeat()
    {
        for (int i = 0; i < allSits.Length; i++) if (!allSits[i].hasAnimalOn) return allSits[i];
        return null;
    }

    private bool AnyFreeChair()
    {
        for (int i = 0; i < allChairs.Length; i++) if (!allChairs[i].getHasAnimal()) return true;
        return false;
    }
}

/// <summary>The argument of a finished walk to a chair.</summary>
public sealed record ClientChairPair(RestaurantClientBehaviour Client, ChairBehaviour Chair);
