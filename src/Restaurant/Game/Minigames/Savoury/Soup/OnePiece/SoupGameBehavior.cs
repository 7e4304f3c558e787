/*
 * Runs the corn soup as a state machine: Update calls the handler of the current state once a
 * frame, and handlers move play on by assigning state, whose setter raises justChanged so that the
 * next handler can set up on its first frame. Presses and releases arrive through OnTouch and
 * OnTouchRelease, which share targetHold, target and the piece lists with the handlers. Waiting
 * states have no handler and end through methods scheduled with Invoke. Objects are mostly found
 * by name, so the names used here must match those that SoupOnePieceScene builds.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Kit.Utilities;
using static Restaurant.Game.Kit.Audio.SoundBehavior;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The corn soup in one layout: onion, corn, butter, frying, pot and stirring, switching three backgrounds
/// and bringing each step's objects into view. Each phase sets itself up on its first frame.
/// </summary>
public sealed class SoupGameBehavior : Behaviour
{
    public enum SoupGameState
    {
        start = 0, cutOnion = 1, peelCorn = 2, WaitForButterScene = 3, fryButter = 4, getOnion = 5, fryOnion = 6,
        /// <summary>
        /// Update has no case for waitForNext and WaitingForNextScene, nor for WaitForButterScene
        /// above: they let time pass until startSoupScence, GoBack or GoToFryButter is invoked.
        /// </summary>
        waitForNext = 7, putIngredient = 8, stir = 9, done = 10, WaitingForNextScene = 11,
    }

    /// <summary>
    /// Resolved from the root by Path. If the pan hangs under another parent, the surface comes
    /// back null and FryButterUpdate never leaves its phase.
    /// </summary>
    public const string ButterBgPath = "bg_second/panPos/pan/butterBg";
    public const int onDishAmount = 55;
    public const float maxStirFactor = 1f;
    /// <summary>
    /// SpoonLimit is compared with movingTime and so counts seconds; SpoonLift is a distance along
    /// z.
    /// </summary>
    public const float SpoonLimit = 5f, SpoonLift = 0.5f;
    public static readonly Vector3 PeelingGravity = new(0, -98.1f, 0);

    private SoupGameState currentState;
    /// <summary>
    /// Raised by the state setter and lowered by the handler that has done its setup; a handler
    /// that left it raised would repeat its setup on every frame.
    /// </summary>
    public bool justChanged;
    public SceneObject? gruloHand;
    public SoundBehavior? soundBehavior;
    public CompletedEffectBehaviour? effect;
    public Template? cornOff, onionPiece;
    /// <summary>
    /// Holds the kernels still on the cob while peeling, and later the pieces lying on dish1. Empty
    /// means fully peeled in the first use and already in the pot in the second.
    /// </summary>
    public List<SceneObject> allCornPieces = new();
    public List<SceneObject> allCornPiecesOut = new();
    public List<SceneObject> allOnionPiece = new();
    public bool targetHold;
    public SceneObject? target;
    /// <summary>
    /// Counts the dishes emptied into the pot; stirring starts at 2.
    /// </summary>
    public int finishCount;
    public SceneObject? spoon;
    /// <summary>
    /// Where the spoon was when movement was last counted; zero stands for not yet measured.
    /// </summary>
    public Vector3 lastPos;
    public float movingTime;
    /// <summary>
    /// Local to the dishes' parent, so a dish put back here sits right on the shelf wherever the
    /// shelf has slid.
    /// </summary>
    public Vector3 dishPos, dish1Pos;
    /// <summary>
    /// Passed to the soup's shader while stirring. It starts at the 0.35 the scene gives the
    /// material, so the soup does not jump on the first stir.
    /// </summary>
    public float stirFactor = 0.35f;
    /// <summary>The butter pat and its walls, kept inactive until the butter phase.</summary>
    public SceneObject? patArea;

    private readonly List<OnCornPieceIdentifier> found = new();
    private SceneObject? root;

    public SoupGameState state
    {
        get => currentState;
        // The flag goes up on every assignment, even of the same value, so assigning state within
        // a phase runs its setup again.
        set { currentState = value; justChanged = true; }
    }

    protected override void Start()
    {
        // Climbs to the topmost ancestor, because the paths given to Path start there and not at
        // this object.
        root = SceneObject;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        justChanged = true;
        currentState = SoupGameState.start;
        effect = FindObjectOfType<CompletedEffectBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
    }

    protected override void Update()
    {
        switch (currentState)
        {
            case SoupGameState.start: StartUpdate(); break;
            case SoupGameState.cutOnion: CutOnionUpdate(); break;
            case SoupGameState.peelCorn: PeelCornUpdate(); break;
            case SoupGameState.fryButter: FryButterUpdate(); break;
            case SoupGameState.getOnion: GetOnionUpdate(); break;
            case SoupGameState.fryOnion: FryOnionUpdate(); break;
            case SoupGameState.putIngredient: PutIngredientUpdate(); break;
            case SoupGameState.stir: StirUpdate(); break;
            case SoupGameState.done: DoneUpdate(); break;
        }
    }

    private SceneObject? Path(string path) => root?.Transform.Find(path)?.SceneObject;

    /// <summary>
    /// Maps 0, 1 and 2 to the first, third and second backdrop; the order of ids is not the order
    /// of names. Any other id leaves the view as it is.
    /// </summary>
    public void ShowPeelBg(int id)
    {
        string? shown = id switch { 0 => "bg_first", 1 => "bg_third", 2 => "bg_second", _ => null };
        if (shown == null) return;
        foreach (var name in new[] { "bg_first", "bg_second", "bg_third" })
        {
            var r = Path(name)?.GetComponent<Renderer>();
            // Switches just the backdrop's own renderer and leaves the object active, so children
            // such as the pan under bg_second stay in play.
            if (r != null) r.Enabled = name == shown;
        }
    }

    public void StartUpdate()
    {
        if (!justChanged) return;
        justChanged = false;
        ShowPeelBg(0);
        // Must follow the clearing of justChanged above, as the setter raises it again for the
        // next phase.
        state = SoupGameState.cutOnion;
        gruloHand = Path("gruloHandContainer/GruloHand");
        dishPos = SceneObject.Find("dish")?.Transform.LocalPosition ?? Vector3.Zero;
        dish1Pos = SceneObject.Find("dish1")?.Transform.LocalPosition ?? Vector3.Zero;
        finishCount = 0;
    }

    /// <summary>The onion is cut by its own driver; once it reports done the corn follows.</summary>
    public void CutOnionUpdate()
    {
        // This phase has no setup of its own, so the flag is simply lowered and the cutting driver
        // is polled until it reports completion.
        justChanged = false;
        var cutting = FindObjectOfType<ownCutting>();
        if (cutting != null && cutting.isGameCompleted) state = SoupGameState.peelCorn;
    }

    public void PeelCornUpdate()
    {
        if (justChanged)
        {
            justChanged = false;
            Log.Info("just changed");
            // Back to the default when the scene goes, however it is left.
            GameGravity.Raise(SceneObject, PeelingGravity);
            ShowPeelBg(1);
            allCornPieces = new List<SceneObject>();
            allCornPiecesOut = new List<SceneObject>();
            var cutGame = Path("bg_first/onionCutGame");
            if (cutGame != null) Destroy(cutGame);
            found.Clear();
            FindObjectsOfType(found);
            // The list is filled once, before any kernel has been knocked off, so the falling
            // copies never count as kernels left to peel.
            for (int i = 0; i < found.Count; i++) allCornPieces.Add(found[i].SceneObject);
            var corn = SceneObject.Find("corn");
            if (corn != null) corn.Transform.LocalPosition = new Vector3(0, 1f, -0.1f);
            return;
        }
        if (!KitchenPointer.IsHeld) return;
        // Tested after the pointer check, so the phase ends on the first held frame that finds the
        // list empty, not on the frame that removes the last kernel.
        if (allCornPieces.Count == 0)
        {
            effect?.PlayOnceEffect();
            state = SoupGameState.WaitForButterScene;
            // The one-second wait lets the effect show and the last kernels fall before
            // GoToFryButter clears them.
            Invoke(nameof(GoToFryButter), 1f);
            return;
        }
        var cam = Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(KitchenPointer.ScreenPosition);
        for (int i = 0; i < allCornPieces.Count; i++)
        {
            var kernel = allCornPieces[i];
            // A kernel that is gone or has no capsule is passed over but stays in the list, and
            // the phase cannot end while it is there.
            var capsule = EngineObject.IsAlive(kernel) ? kernel.GetComponent<CapsuleCollider>() : null;
            if (capsule == null || !capsule.Raycast(ray, out _, PeelingCornManager.RayLength)) continue;
            if (cornOff != null)
            {
                // The copy appears 5 units nearer the camera than the kernel it replaces, in front
                // of those still on the cob.
                var copy = cornOff.Instantiate(null, kernel.Transform.Position + new Vector3(0, 0, -5f), null);
                copy.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
                var c = copy.GetComponent<CapsuleCollider>();
                if (c != null) c.Radius *= 0.9f;
                allCornPiecesOut.Add(copy);
            }
            Destroy(kernel);
            allCornPieces.RemoveAt(i);
            soundBehavior?.playClipByType(SoundEnum.S018PEELCORN);
            // One kernel goes per frame at most, so dragging peels them one after another. Leaving
            // here also keeps the loop from running on over a list that RemoveAt has just shifted.
            return;
        }
    }

    public void GoToFryButter()
    {
        // Peeling ran under much stronger gravity; the default is restored here for the frying
        // phases that follow.
        Physics.Gravity = GameGravity.Default;
        state = SoupGameState.fryButter;
        foreach (var k in allCornPiecesOut) if (EngineObject.IsAlive(k)) Destroy(k);
        allCornPiecesOut.Clear();
        effect?.stopEffect();
    }

    public void FryButterUpdate()
    {
        // Starts the clip again whenever nothing is playing, which keeps the sizzle going without
        // a looping clip.
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundEnum.S058BUTTERMELTING);
        var bg = Path(ButterBgPath);
        var surface = bg?.GetComponent<ButterSurface>();
        if (justChanged)
        {
            justChanged = false;
            ShowPeelBg(2);
            var pan = SceneObject.Find("pan");
            if (pan != null) pan.Transform.LocalPosition = Vector3.Zero;
            patArea?.SetActive(true);
            if (surface != null) surface.Enabled = true;
            return;
        }
        if (surface == null || !surface.butterDone) return;
        // Removes the ButterSurface component and not the object that carries it, so the melted
        // butter's object stays in the pan.
        Destroy(surface);
        var melt = SceneObject.Find(ButterSurface.PatName);
        if (melt != null) Destroy(melt);
        // The pat's walls go with it: the onion pieces fall on the same surface, and a piece dropped half into
        // a wall was pushed against it until the contact gave it a NaN speed.
        patArea?.SetActive(false);
        state = SoupGameState.getOnion;
    }

    public void GetOnionUpdate()
    {
        var dish = SceneObject.Find("dish");
        if (justChanged)
        {
            justChanged = false;
            dish?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            // Pieces are laid out before the shelf is told to move in; as children of the dish
            // they travel with it.
            if (dish != null && onionPiece != null) allOnionPiece = SetUpPiecesOnDish(onionPiece, "dish");
            SceneObject.Find("shelf")?.GetComponent<ShelfBehaviour>()?.moveIn();
            var r = SceneObject.Find("dish1")?.GetComponent<Renderer>();
            // Hidden because only the onion dish is needed now; PutIngredientUpdate shows it
            // again.
            if (r != null) r.Enabled = false;
            return;
        }
        if (KitchenPointer.IsHeld && dish != null) KitchenPointer.Follow(dish.Transform);
    }

    public void FryOnionUpdate()
    {
        if (justChanged)
        {
            justChanged = false;
            gruloHand = Path("gruloHandContainer/GruloHand");
            spoon = SceneObject.Find("spoon");
            spoon?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            var item = gruloHand?.Transform.Find("handItem");
            // Parented without keeping its world position, then zeroed, so the spoon lands exactly
            // at the hand's grip point and is carried in with the paw.
            if (spoon != null && item != null) { spoon.Transform.SetParent(item, false); spoon.Transform.LocalPosition = Vector3.Zero; }
            var container = Path("gruloHandContainer");
            var bg = Path("bg_second");
            if (container != null && bg != null)
            {
                var p = container.Transform.Position;
                container.Transform.Position = new Vector3(p.X, p.Y, bg.Transform.Position.Z - 1f);
            }
            var paw = gruloHand?.GetComponent<GruloHandBehaviour>();
            if (paw != null) { paw.Enabled = true; paw.showHand(); }
            lastPos = Vector3.Zero;
            movingTime = 0f;
            return;
        }
        // Nothing happens until OnTouch sees a press on the spoon and sets targetHold.
        if (!targetHold || spoon == null) return;
        // A release anywhere lets go of the spoon, not only one over it.
        if (!KitchenPointer.IsHeld) { targetHold = false; return; }
        KitchenPointer.Follow(spoon.Transform);
        var at = spoon.Transform.Position;
        // The first held frame only records a starting point, so the spoon's jump to the pointer
        // is not counted as stirring.
        if (lastPos == Vector3.Zero) lastPos = at;
        if (Vector3.Distance(at, lastPos) > 0.2f)
        {
            if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundEnum.S016FRYFOOD);
            lastPos = at;
            // Time is added only on frames where the spoon is over 0.2 from the last counted
            // place, so holding it still earns nothing. At 60 frames a second each such frame adds
            // about 0.017, and it takes roughly 300 of them to pass SpoonLimit.
            movingTime += Clock.DeltaTime;
        }
        if (movingTime <= SpoonLimit) return;
        // Clip 0 is the fried look that the scene gives the onion template.
        foreach (var piece in allOnionPiece) if (EngineObject.IsAlive(piece)) piece.GetComponent<AnimatedSprite>()?.Play(0);
        Destroy(spoon);
        spoon = null;
        targetHold = false;
        state = SoupGameState.waitForNext;
        effect?.startEffect();
        Invoke(nameof(startSoupScence), 2f);
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundEnum.S020SOUPPOT);
    }

    public void startSoupScence()
    {
        effect?.stopEffect();
        state = SoupGameState.putIngredient;
    }

    /// <summary>
    /// Ends the puff set off in ReleaseOverPan; the steady SmokeEffect is left running.
    /// </summary>
    public void TurnOffSmoke() => SceneObject.Find("SmokePoofEffect")?.GetComponent<ParticleSystem>()?.Stop();

    public void PutIngredientUpdate()
    {
        if (justChanged)
        {
            justChanged = false;
            var dish1 = SceneObject.Find("dish1");
            var r = dish1?.GetComponent<Renderer>();
            if (r != null) r.Enabled = true;
            var pan = SceneObject.Find("pan");
            // The fried pieces were parented under the pan's wokBorder and leave with it; the list
            // is filled with fresh pieces below.
            if (pan != null) Destroy(pan);
            ShowPeelBg(2);
            var pot = SceneObject.Find("pot");
            if (pot != null) pot.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
            SceneObject.Find("dish")?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            dish1?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            if (onionPiece != null) allOnionPiece = SetUpPiecesOnDish(onionPiece, "dish");
            if (cornOff != null) allCornPieces = SetUpPiecesOnDish(cornOff, "dish1");
            SceneObject.Find("shelf")?.GetComponent<ShelfBehaviour>()?.moveIn();
            return;
        }
        if (!KitchenPointer.IsHeld) { targetHold = false; return; }
        // Carries the dish that OnTouch stored. The release handler takes its dish from the touch
        // instead, so it still works if targetHold was already lowered above.
        if (targetHold && target != null && EngineObject.IsAlive(target)) KitchenPointer.Follow(target.Transform);
    }

    public void StirUpdate()
    {
        justChanged = false;
        if (!KitchenPointer.IsHeld) { soundBehavior?.stopClip(); return; }
        if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundEnum.S022STIRSOUP);
        var soup = SceneObject.Find("soup");
        if (soup == null || !KitchenPointer.TryWorldPoint(soup.Transform.Position.Z, out var point)) return;
        var s = soup.Transform.Position;
        // GetRotateAngle measures from straight up, and the added 90 turns that into an angle for
        // Cos and Sin. A result of 0 gives 90 degrees, which puts the handle 4 units straight
        // above the soup's centre.
        float angle = GetRotateAngle(new Vector2(0, 1), new Vector2(point.X - s.X, point.Y - s.Y)) + 90f;
        float rad = angle * MathF.PI / 180f;
        var handle = SceneObject.Find("handle");
        if (handle != null) handle.Transform.Position = new Vector3(s.X + 4f * MathF.Cos(rad), s.Y + 4f * MathF.Sin(rad), s.Z - 0.5f);
        soup.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        var onionSoup = SceneObject.Find(PotSoupBehaviour.OnionLayerName);
        var cornSoup = SceneObject.Find(PotSoupBehaviour.CornLayerName);
        if (onionSoup != null) onionSoup.Transform.LocalRotation = soup.Transform.LocalRotation;
        if (cornSoup != null) cornSoup.Transform.LocalRotation = soup.Transform.LocalRotation;
        // Grows with time held, not with distance moved: from 0.35 at 0.15 a second it passes 1
        // after about 4.3 seconds. Letting go pauses it without loss.
        stirFactor += 0.15f * Clock.DeltaTime;
        soup.GetComponent<MeshRenderer>()?.Material?.SetFloat(SoupPotSpoon.SoupFactor, stirFactor);
        if (stirFactor <= maxStirFactor) return;
        state = SoupGameState.done;
        soundBehavior?.stopClip();
    }

    public void DoneUpdate()
    {
        justChanged = false;
        effect?.startEffect();
        Invoke(nameof(GoBack), 3f);
        // Leaves the phase at once, so the effect and the delayed GoBack are started a single
        // time.
        state = SoupGameState.WaitingForNextScene;
    }

    public void GoBack() => CookingEndSequence.Run();

    /// <summary>
    /// Called for objects whose input detector has this object as a listener. The state is checked
    /// along with the name, since the same dish serves two phases and a press outside its phase
    /// must do nothing.
    /// </summary>
    public void OnTouch(object? touch)
    {
        var source = (touch as EngineInputDetectorTouch)?.source?.SceneObject;
        if (source == null) return;
        string name = source.Name;
        if (currentState == SoupGameState.getOnion && name == "dish") targetHold = true;
        else if (currentState == SoupGameState.fryOnion && name == "spoon")
        {
            targetHold = true;
            if (source.Transform.Parent?.SceneObject.Name == "handItem")
            {
                // Taken from the paw on the first press only; the world position is kept so that
                // the spoon does not jump. Later presses find another parent and skip this.
                source.Transform.SetParent(Transform, true);
                var border = SceneObject.Find("wokBorder");
                var p = source.Transform.Position;
                // Just in front of the fried pieces, so a later press on the spoon reaches it and not a piece.
                if (border != null) source.Transform.Position = new Vector3(p.X, p.Y, border.Transform.Position.Z - SpoonLift);
                gruloHand?.GetComponent<GruloHandBehaviour>()?.hideHand();
            }
        }
        else if (currentState == SoupGameState.putIngredient && (name == "dish" || name == "dish1"))
        {
            targetHold = true;
            target = source;
        }
    }

    public void OnTouchRelease(object? touch)
    {
        var source = (touch as EngineInputDetectorTouch)?.source?.SceneObject;
        if (source == null) return;
        string name = source.Name;
        if (currentState == SoupGameState.getOnion && name == "dish") ReleaseOverPan(source);
        else if (currentState == SoupGameState.fryOnion && name == "spoon") targetHold = false;
        else if (currentState == SoupGameState.putIngredient && (name == "dish" || name == "dish1")) ReleaseOverPot(source);
    }

    /// <summary>
    /// Casts the pointer's ray against this one sphere alone, so the dish or pieces in front of the
    /// target do not block the test. A missing camera or sphere counts as a miss.
    /// </summary>
    private bool PointerHits(string name)
    {
        var cam = Camera.Main;
        var sphere = SceneObject.Find(name)?.GetComponent<SphereCollider>();
        return cam != null && sphere != null && sphere.Raycast(cam.ScreenPointToRay(KitchenPointer.ScreenPosition), out _, 100f);
    }

    private void ReleaseOverPan(SceneObject dish)
    {
        targetHold = false;
        // On a miss the phase goes on, and the dish stays where it was let go.
        if (!PointerHits("pan")) return;
        var border = SceneObject.Find("wokBorder");
        if (border != null)
        {
            var b = border.Transform.Position;
            foreach (var piece in allOnionPiece)
            {
                if (!EngineObject.IsAlive(piece)) continue;
                // The x range leans left because wokBorder sits 1.2 to the right of the surface
                // centre: -5 to 2.5 there is -3.8 to 3.7 around the centre.
                piece.Transform.Position = new Vector3(b.X + GameRandom.Range(-5f, 2.5f), b.Y + GameRandom.Range(-2.5f, 2.5f), b.Z);
                piece.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0f, 360f));
                piece.Transform.SetParent(border.Transform, true);
                foreach (var child in new[] { "b1", "b2" })
                {
                    var c = piece.Transform.Find(child)?.SceneObject;
                    if (c == null) continue;
                    c.SetActive(true);
                    c.GetComponent<AnimatedSprite>()?.Play(0);
                }
                var body = piece.GetComponent<Rigidbody>();
                // Replaces the full freeze from the dish: a piece may now slide and spin in the
                // plane of the pan but not tip over or leave its depth.
                if (body != null) body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
                SetColliders(piece, true);
            }
        }
        SceneObject.Find("SmokeEffect")?.GetComponent<ParticleSystem>()?.Play();
        SceneObject.Find("SmokePoofEffect")?.GetComponent<ParticleSystem>()?.Play();
        Invoke(nameof(TurnOffSmoke), 1f);
        dish.Transform.LocalPosition = dishPos;
        SceneObject.Find("shelf")?.GetComponent<ShelfBehaviour>()?.moveOut();
        state = SoupGameState.fryOnion;
        soundBehavior?.playClipByType(SoundEnum.S015ADDINFRYINGPAN);
    }

    private void ReleaseOverPot(SceneObject dish)
    {
        Log.Info("PINAPPLES! : --" + finishCount);
        targetHold = false;
        // Let go for good: a later press elsewhere must not carry this dish over the other one.
        target = null;
        bool onion = dish.Name == "dish";
        var list = onion ? allOnionPiece : allCornPieces;
        // The count check keeps one dish from being scored twice: its list is cleared on the first
        // drop, so dropping it again changes nothing.
        if (PointerHits("pot") && list.Count > 0)
        {
            foreach (var piece in list) if (EngineObject.IsAlive(piece)) Destroy(piece);
            list.Clear();
            dish.Transform.LocalPosition = onion ? dishPos : dish1Pos;
            soundBehavior?.playOneShotByType(SoundEnum.S021ADDINSOUP);
            var layer = SceneObject.Find(onion ? PotSoupBehaviour.OnionLayerName : PotSoupBehaviour.CornLayerName)?.GetComponent<Renderer>();
            if (layer != null) layer.Enabled = true;
            finishCount++;
        }
        if (finishCount < 2) return;
        SceneObject.Find("shelf")?.GetComponent<ShelfBehaviour>()?.moveOut();
        state = SoupGameState.stir;
    }

    /// <summary>Fifty-five copies in a loose ring on the dish, each turned at random and held still.</summary>
    public List<SceneObject> SetUpPiecesOnDish(Template template, string dishName)
    {
        // A missing dish gives an empty list, never null, so callers can store and loop over the
        // result unchecked.
        var pieces = new List<SceneObject>(onDishAmount);
        var dish = SceneObject.Find(dishName);
        if (dish == null) return pieces;
        var d = dish.Transform.Position;
        for (int i = 0; i < onDishAmount; i++)
        {
            var piece = template.Instantiate(dish.Transform);
            float a = GameRandom.Range(-0.5f, 1.5f), b = GameRandom.Range(-0.5f, 1.5f);
            float t = i * 2f * MathF.PI / onDishAmount;
            // The angle steps evenly round the circle while a and b stretch x and y separately, by
            // -0.75 to 2.25 units. For i = 0 the piece lies level with the centre; a negative
            // factor throws it to the opposite side, which breaks up the ring.
            piece.Transform.Position = new Vector3(d.X + a * 1.5f * MathF.Cos(t), d.Y + b * 1.5f * MathF.Sin(t), d.Z - 0.1f);
            piece.Transform.LocalEulerAngles = new Vector3(0, 0, GameRandom.Range(0, 360));
            var body = piece.GetComponent<Rigidbody>();
            if (body != null) body.Constraints = RigidbodyConstraints.FreezeAll;
            // Off while on the dish, so a press on the dish reaches the dish.
            SetColliders(piece, false);
            pieces.Add(piece);
        }
        return pieces;
    }

    /// <summary>
    /// Switches the first collider on the piece itself; those on its children are not touched.
    /// </summary>
    private static void SetColliders(SceneObject piece, bool on)
    {
        var c = piece.GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }

    public static float GetRotateAngle(Vector2 a, Vector2 b) => SoupMath.GetRotateAngle(a, b);
}
