/*
 * Runs the sticker book from opening to closing. showBook stores the mode and instantiates the
 * template; Start finds the parts by name, takes over the touch camera and plays a clip whose
 * events call back into this class, onStarsDone laying out the saved stickers. OnTouch picks a
 * sticker up, Update moves it, and OnTouchReleaseAnywhere places, returns or trashes it. Update
 * also starts the closing clip, whose event calls closeBook, and OnDestroy then undoes what Start
 * changed outside the book. Saved stickers sit in run-wide state, apart from the scene objects
 * that show them.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Hub.StickerBook;

/// <summary>
/// The sticker book over the current scene. Adding mode: four different reward stickers, one of which can be
/// dragged onto a page; closing returns to "main". Normal mode: the placed stickers can be moved or trashed.
/// While open it draws through its own camera (layer 8) and hides that layer from every other camera; closing
/// gives every camera its mask back and the scene's back button its place.
/// </summary>
public sealed class BookBehaviour : Behaviour
{
    /// <summary>
    /// BookTemplates registers its builders under these paths and builds the clips under the names
    /// below, so both classes must keep using the same constants.
    /// </summary>
    public const string TemplatePath = "main/BookPrefab", StickerTemplatePath = "main/BookRewardPrefab";
    public const string OpenClip = "BookAnimation", NormalClip = "BookNormalAnimation", OutClip = "BookOutAnimation";
    public const int BookLayer = 8;
    private const int BookLayerBit = 1 << BookLayer;

    /// <summary>
    /// Held outside the component because a book is destroyed on closing: the placed stickers must
    /// outlast it, and the mode must be set before the next one exists.
    /// </summary>
    private sealed class Run
    {
        public bool addMode = true;
        public bool present;
        public readonly List<StickerData> stickers = new();
    }
    private static readonly RunScoped<Run> run = new();

    public static bool addMode { get => run.Value.addMode; set => run.Value.addMode = value; }
    public static bool present => run.Value.present;
    public static List<StickerData> stickers => run.Value.stickers;

    public SceneObject? book;
    /// <summary>
    /// prevCam is the exclusive touch camera found at Start, kept so that OnDestroy can hand it
    /// back.
    /// </summary>
    public Camera? bookCamera, prevCam;
    public ParticleSystem? placedParticles;
    public SceneObject? console;
    public BoxCollider? area1, area2;
    public readonly List<SceneObject> rewards = new();
    public SceneObject? trashBin;
    public EngineInputDetectorBehaviour? backButton;
    // Insertion order is drawing order: a list of pairs keyed by reference, not a hash map.
    public readonly List<(StickerData data, SceneObject sticker)> data2sticker = new();
    public SceneObject? draggingReward;
    /// <summary>
    /// Where a missed drop returns the sticker to, in world space, and the screen distance from the
    /// pointer to the sticker's centre.
    /// </summary>
    public Vector3 dragOrigPosition, dragOffset;
    /// <summary>
    /// Below zero until closing begins, then the time it began. Update tests the sign so that the
    /// closing clip is started once and not again every frame.
    /// </summary>
    public float countdownStart = -1f;
    public AudioClip? pickup, drop, remove;

    /// <summary>
    /// Set by a tap on the back button, to make Update start the closing without waiting for the
    /// particles.
    /// </summary>
    private bool placedGone;
    private readonly List<(Camera camera, int mask)> maskedCameras = new();
    private SceneObject? hiddenBackButton;
    /// <summary>
    /// mode is this book's own copy of addMode, so a later change to the shared value does not
    /// affect an open book. closing tells OnDestroy that the book ended itself.
    /// </summary>
    private bool mode, closing;

    /// <summary>Opens a book over the current scene.</summary>
    public static SceneObject? showBook(bool forAdding)
    {
        // Has to come before Instantiate, since Start reads the mode from here.
        addMode = forAdding;
        Log.Info("showBook");
        var t = Resources.LoadTemplate(TemplatePath);
        if (t == null) { Log.Warning("sticker book template missing: " + TemplatePath); return null; }
        return Instantiate(t);
    }

    public static bool isPresent() => present;

    // Before the first update: the book takes the touch camera, deals the rewards and opens.
    protected override void Start()
    {
        mode = addMode;
        run.Value.present = true;
        countdownStart = -1f;
        // The names must match those given in BookTemplates.BuildBook; a part that is not found
        // leaves its field null.
        book = Transform.Find("SceneObject")?.SceneObject;
        bookCamera = SceneObject.GetComponentInChildren<Camera>();
        placedParticles = Transform.Find("placedParticles")?.SceneObject.GetComponent<ParticleSystem>();
        console = Transform.Find("console")?.SceneObject;
        area1 = Transform.Find("area1")?.SceneObject.GetComponent<BoxCollider>();
        area2 = Transform.Find("area2")?.SceneObject.GetComponent<BoxCollider>();
        trashBin = Transform.Find("trashbin")?.SceneObject;
        backButton = book?.Transform.Find("backButton")?.SceneObject.GetComponent<EngineInputDetectorBehaviour>();

        // Read before the next line replaces it, or the book's own camera would be the one
        // restored on closing.
        prevCam = EngineInputDetectorBehaviour.GetExclusiveCamera();
        EngineInputDetectorBehaviour.SetExclusiveCamera(bookCamera);

        DealRewards();
        var anim = GetComponent<Animation>();
        if (mode) anim?.Play(OpenClip);
        else
        {
            anim?.Play(NormalClip);
            // Normal mode offers no new stickers: the sheet goes, and the list is emptied so that
            // OnTouch no longer accepts the rewards dealt above.
            if (console != null) { console.SetActive(false); Destroy(console); console = null; }
            rewards.Clear();
        }
        backButton?.addExternalListener(SceneObject);
        if (mode) toggleTrashbin(false);
        var first = SceneObject.GetComponentInChildren<ParticleSystem>();
        first?.Stop();
        first?.Clear();
        // Needs bookCamera, found above: that is the one camera which must keep the layer.
        HideBookLayerElsewhere();
        HideSceneBackButton();
    }

    // Every frame: the dragged sticker follows the pointer; a forgotten particle object starts the closing.
    protected override void Update()
    {
        if (draggingReward != null && bookCamera != null)
        {
            // Adding the offset keeps the sticker under the same point of the finger; just x and y
            // follow, while the depth given in OnTouch stays.
            var p = bookCamera.ScreenToWorldPoint(Pointer() + dragOffset);
            var at = draggingReward.Transform.Position;
            draggingReward.Transform.Position = new Vector3(p.X, p.Y, at.Z);
        }
        // Closing starts after a tap on the back button or once the particle object is gone. The
        // clip only slides the book out; its last event calls closeBook.
        if ((placedGone || !IsAlive(placedParticles)) && countdownStart < 0)
        {
            countdownStart = Clock.Time;
            GetComponent<Animation>()?.Play(OutClip);
        }
    }

    // Closing: every camera, the back button and the touch camera as they were.
    protected override void OnDestroy()
    {
        run.Value.present = false;
        EngineInputDetectorBehaviour.SetExclusiveCamera(prevCam);
        // Writes back each mask as saved at Start, skipping cameras destroyed in the meantime.
        for (int i = 0; i < maskedCameras.Count; i++) if (IsAlive(maskedCameras[i].camera)) maskedCameras[i].camera.CullingMask = maskedCameras[i].mask;
        maskedCameras.Clear();
        if (IsAlive(hiddenBackButton)) hiddenBackButton!.SetActive(true);
        // Only the book's own closing leads on; a book torn down with its scene does not.
        if (mode && closing) LoadingScreenBehaviour.GoTo(MainScene.Name);
    }

    /// <summary>
    /// Starts a drag or the closing. A touch is ignored while another sticker is held, or when its
    /// source is neither the back button, a dealt reward nor a laid-out sticker.
    /// </summary>
    public void OnTouch(object? touch)
    {
        if (draggingReward != null) return;
        var source = (touch as EngineInputDetectorTouch)?.source?.SceneObject;
        if (source == null) return;
        if (backButton != null && source == backButton.SceneObject) { placedGone = true; placedParticles = null; return; }
        if (!rewards.Contains(source) && IndexOfSticker(source) < 0) return;

        source.Transform.SetParent(null, true);
        for (int i = 0; i < data2sticker.Count; i++)
        {
            var s = data2sticker[i].sticker;
            if (book != null) s.Transform.SetParent(book.Transform, true);
            // Spreads the stickers in list order, later ones nearer the camera: three get -2,
            // -2.001 and -2.002, and the one picked up gets -2.003, in front of them all.
            float z = i * -0.001f - 2f;
            var p = s.Transform.Position;
            s.Transform.Position = new Vector3(p.X, p.Y, z);
            Log.Info("moving to " + z);
        }
        var at = source.Transform.Position;
        source.Transform.Position = new Vector3(at.X, at.Y, data2sticker.Count * -0.001f - 2f);
        draggingReward = source;
        if (!mode)
        {
            toggleTrashbin(true);
            // Taken out of both lists at pick-up. Place adds it again at the end with its new
            // position, making it the topmost, while trashing simply leaves it out.
            removeSticker(source.Transform);
        }
        setOpenTrashBin(true);
        dragOrigPosition = source.Transform.Position;
        // With the sticker's centre at (300, 200) on screen and the pointer at (310, 190), the
        // offset is (-10, 10), so the sticker does not jump to the finger. The depth part is
        // cleared next.
        if (bookCamera != null) dragOffset = bookCamera.WorldToScreenPoint(dragOrigPosition) - Pointer();
        dragOffset.Z = 0;
        GetComponent<AudioSource>()?.PlayOneShot(pickup);
    }

    public void OnTouchReleaseAnywhere(object? touch)
    {
        Log.Info("draggingReward " + (draggingReward?.Name ?? ""));
        var sticker = draggingReward;
        if (sticker == null || bookCamera == null) return;
        draggingReward = null;
        // Aims through the sticker's centre, not the fingertip, so the drop is judged by where the
        // sticker is seen. Pages are tested before the bin.
        var ray = bookCamera.ScreenPointToRay(Pointer() + dragOffset);
        if (Hits(area1, ray) || Hits(area2, ray)) { Place(sticker); return; }

        // Off the pages the sticker first goes back to where it was picked up; the cases below
        // then decide whether it stays there.
        sticker.Transform.Position = dragOrigPosition;
        var source = GetComponent<AudioSource>();
        if (mode)
        {
            source?.PlayOneShot(drop);
            Log.Info("addmode restore");
            // OnTouch detached it, so it must rejoin the sheet to be a waiting reward again.
            if (console != null) sticker.Transform.SetParent(console.Transform, true);
            return;
        }
        var bin = trashBin?.GetComponent<BoxCollider>();
        if (bin != null && bin.Enabled && bin.Raycast(ray, out _))
        {
            source?.PlayOneShot(remove);
            Log.Info("trash");
            Destroy(sticker);
            setOpenTrashBin(false);
            return;
        }
        // Neither page nor bin: saved again at its old position, since picking it up had removed
        // it from the lists.
        Place(sticker);
    }

    // ---- called by the book's animations ----

    public void onStarHit() => Transform.Find("hitParticles")?.SceneObject.GetComponent<ParticleSystem>()?.Play();

    /// <summary>
    /// Fired at 0.6, when the book has come to rest. Stickers are put at saved world positions and
    /// then parented, so laid out at 0.5, with the book still 0.2 too high, they would end 0.2 too
    /// low.
    /// </summary>
    public void onStarsDone() => toggleStickers(true);

    public void closeBook()
    {
        // Set before Destroy because OnDestroy reads it to decide whether to go on to the main
        // scene.
        closing = true;
        Destroy(SceneObject);
    }

    /// <summary>
    /// Turning on creates one object per saved sticker; turning off destroys those objects but
    /// leaves the saved list as it is, so they can be laid out again.
    /// </summary>
    public void toggleStickers(bool on)
    {
        if (!on)
        {
            for (int i = 0; i < data2sticker.Count; i++)
            {
                var s = data2sticker[i].sticker;
                s.GetComponent<EngineInputDetectorBehaviour>()?.removeExternalListener(SceneObject);
                Destroy(s);
            }
            data2sticker.Clear();
            return;
        }
        var template = Resources.LoadTemplate(StickerTemplatePath);
        if (template == null) { Log.Warning("sticker template missing: " + StickerTemplatePath); return; }
        float pagesZ = book?.Transform.Position.Z ?? Transform.Position.Z;
        var list = stickers;
        for (int i = 0; i < list.Count; i++)
        {
            var d = list[i];
            var s = Instantiate(template);
            var sprite = s.GetComponent<AnimatedSprite>();
            if (sprite != null) SpriteFrames.Show(sprite, 0, d.frame);
            // Uses the saved x and y but not the saved depth: each sticker lies 0.01 in front of
            // the pages.
            s.Transform.Position = new Vector3(d.x, d.y, pagesZ - 0.01f);
            data2sticker.Add((d, s));
            // In adding mode placed stickers get no listener, so they cannot be picked up.
            if (!mode) s.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            if (book != null) s.Transform.SetParent(book.Transform, true);
        }
    }

    /// <summary>
    /// Switches picture and collider together, because the drop test skips a disabled collider and
    /// a hidden bin must not swallow stickers.
    /// </summary>
    public void toggleTrashbin(bool on)
    {
        if (trashBin == null) return;
        var r = trashBin.GetComponent<Renderer>();
        if (r != null) r.Enabled = on;
        var c = trashBin.GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }

    public void setOpenTrashBin(bool open)
    {
        var s = trashBin?.GetComponent<AnimatedSprite>();
        if (s != null) SpriteFrames.Show(s, 0, open ? 1 : 0);
    }

    /// <summary>
    /// Orders back to front by descending z: -2 comes before -2.001, which is nearer the camera.
    /// </summary>
    public static int sort(Transform a, Transform b) => a.Position.Z > b.Position.Z ? -1 : a.Position.Z == b.Position.Z ? 0 : 1;

    /// <summary>
    /// Records the sticker in both lists, the saved data and the object showing it. Appending makes
    /// it the last, and so the frontmost at the next pick-up.
    /// </summary>
    public void saveSticker(Transform t)
    {
        var sprite = t.SceneObject.GetComponent<AnimatedSprite>();
        var p = t.Position;
        var d = new StickerData(p.X, p.Y, p.Z, sprite?.CurrentFrame ?? 0);
        if (book != null) t.SetParent(book.Transform, true);
        data2sticker.Add((d, t.SceneObject));
        stickers.Add(d);
        Log.Info("save sticker");
    }

    public void removeSticker(Transform t)
    {
        int i = IndexOfSticker(t.SceneObject);
        if (i < 0) return;
        var d = data2sticker[i].data;
        data2sticker.RemoveAt(i);
        stickers.Remove(d);
    }

    /// <summary>
    /// Finishes a drop in either mode. In adding mode it also plays the burst at the sticker and
    /// unhooks the rewards, so that one sticker is added per opening.
    /// </summary>
    private void Place(SceneObject sticker)
    {
        var source = GetComponent<AudioSource>();
        source?.PlayOneShot(drop);
        setOpenTrashBin(false);
        if (mode)
        {
            toggleTrashbin(false);
            if (placedParticles != null)
            {
                float pagesZ = book?.Transform.Position.Z ?? Transform.Position.Z;
                var p = sticker.Transform.Position;
                placedParticles.Transform.Position = new Vector3(p.X, p.Y, pagesZ - 0.01f);
                placedParticles.Play();
            }
            sticker.GetComponent<AudioSource>()?.Play();
            for (int i = 0; i < rewards.Count; i++)
                if (IsAlive(rewards[i])) rewards[i].GetComponent<EngineInputDetectorBehaviour>()?.removeExternalListener(SceneObject);
        }
        saveSticker(sticker.Transform);
    }

    /// <summary>
    /// Deals pictures without repeats by drawing from a shrinking pool of frame numbers: with eight
    /// frames the four rewards draw from 8, 7, 6 and 5. If the pool runs out, the remaining rewards
    /// keep the picture they were built with.
    /// </summary>
    private void DealRewards()
    {
        rewards.Clear();
        if (console == null) return;
        for (int i = 1; i <= 4; i++) if (console.Transform.Find("reward" + i) is { } r) rewards.Add(r.SceneObject);
        if (rewards.Count == 0) return;
        var firstSprite = rewards[0].GetComponent<AnimatedSprite>();
        int frames = firstSprite?.Library is { Clips.Count: > 0 } lib ? lib.Clips[0].FrameCount : 0;
        var remaining = new List<int>();
        for (int f = 0; f < frames; f++) remaining.Add(f);
        for (int i = 0; i < rewards.Count; i++)
        {
            rewards[i].GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            var sprite = rewards[i].GetComponent<AnimatedSprite>();
            if (sprite == null || remaining.Count == 0) continue;
            int k = Mathf2.BetterRandomInt(0, remaining.Count - 1);
            SpriteFrames.Show(sprite, 0, remaining[k]);
            remaining.RemoveAt(k);
        }
    }

    private void HideBookLayerElsewhere()
    {
        maskedCameras.Clear();
        var cams = new List<Camera>();
        FindObjectsOfType(cams);
        for (int i = 0; i < cams.Count; i++)
        {
            if (cams[i] == bookCamera) continue;
            // The mask is saved before the bit is cleared; a mask of 1023, for example, becomes
            // 767 without layer 8's 256.
            maskedCameras.Add((cams[i], cams[i].CullingMask));
            cams[i].CullingMask &= ~BookLayerBit;
        }
    }

    // The scene "backbutton"'s button would lead out from under the book; it is put away until the book closes.
    private void HideSceneBackButton()
    {
        var scene = Scenes.GetLoaded(LoadingScreenBehaviour.BackButtonSceneName);
        if (scene == null) return;
        var back = FindObjectOfType<BackButtonBehaviour>();
        // A button belonging to another scene is left alone; the one hidden here is remembered so
        // that OnDestroy can show it again.
        if (back == null || back.SceneObject.Scene != scene) return;
        hiddenBackButton = back.SceneObject;
        hiddenBackButton.SetActive(false);
    }

    private int IndexOfSticker(SceneObject o)
    {
        for (int i = 0; i < data2sticker.Count; i++) if (ReferenceEquals(data2sticker[i].sticker, o)) return i;
        return -1;
    }

    private static bool Hits(BoxCollider? area, Ray ray) => area != null && area.Raycast(ray, out _);

    /// <summary>
    /// Screen position of the first touch, or of the mouse when nothing touches the screen.
    /// </summary>
    private static Vector3 Pointer() => Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0) : Input.MousePosition;
}
