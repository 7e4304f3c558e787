/*
 * Drives the game as a state machine: Update runs the current state's step, and the next state is
 * set by that step, by OnTouch when the knife is taken, or by a method delayed through Invoke
 * while the effect plays. PeelingScript does the scratching and measuring; here only its
 * peelingDone flag is read. Objects not needed yet are parked hideDistance deeper and brought
 * forward when their step comes. ApplePieScene.Build supplies the piece template and the objects,
 * which are looked up here by name or path, so their place in the hierarchy matters.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.Oven;

namespace Restaurant.Game.Minigames.Savoury.ApplePie;

/// <summary>
/// The apple pie game: the knife from the paw peels the apple (a scratch-off), five swipes cut it, ten pieces
/// are dragged onto the pie, and the pie goes into the oven scene, which ends the game.
/// </summary>
public sealed class ApplePieGameBehaviour : Behaviour
{
    /// <summary>
    /// Two states have no step in Update: readyToGetKnife waits for OnTouch, and gameDone only
    /// waits for the delayed GoToOven.
    /// </summary>
    public enum AppleGameState { start = 0, readyToGetKnife = 1, peelApple = 2, cutApple = 3, putApplePieceOnCake = 4, oven = 5, gameDone = 6 }
    public enum PeelState { FrontPeeling = 0, TurningAnimation = 1, BackPeeling = 2 }

    public const float hideDistance = 100f;
    /// <summary>
    /// Matches the cut points the scene builds, cutPoint1 to cutPoint5. A larger count would ask
    /// for a point that doesn't exist, and the line would stay parked.
    /// </summary>
    public const int maxCutCount = 5;
    /// <summary>How near each end of a swipe must come to the line's end, in the game's cut units (<see cref="CutUnit"/>).</summary>
    public const float cuttingPointRange = 8f;
    /// <summary>World units per cut unit: the kitchen is 14.4 units high, so 8 cut units are 0.8 (40 pixels at 720 lines).</summary>
    public const float CutUnit = 0.1f;
    public const int applePieceCount = 10;

    public SoundBehavior? soundBehavior;
    public AppleGameState state;
    public SceneObject? peelKnife;
    public SceneObject? gruloHand;
    public SceneObject? frontApp;
    public PeelingScript? front;
    public Template? applePiece;
    /// <summary>
    /// Counts from 1: 1 to 5 is the cut being waited for, 6 means all are made, and 7 means the
    /// move to the pie is already scheduled.
    /// </summary>
    public int currentCutIndex;
    public bool cutMouseDown;
    public Vector3 mouseDnPos, mouseUpPos;
    public SceneObject? cutLine;
    public SceneObject? cutLighting;
    /// <summary>
    /// The number of the piece being dragged, which is also its object's name; -1 when none is.
    /// </summary>
    public int currentPiece = -1;
    /// <summary>
    /// Pieces not yet on the pie; -1 once the last one has been celebrated.
    /// </summary>
    public int pieceLeft;
    /// <summary>
    /// Grows more negative with every pick-up and isn't reset, so a piece taken later lies in front
    /// of those taken earlier.
    /// </summary>
    public float zOffset;
    public Vector3 applePiecePos;
    public PeelState peelState;
    public bool knifeHold;
    public readonly List<SceneObject> pieces = new();

    // Once, before the first update.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        state = AppleGameState.start;
    }

    // Every frame, by state.
    protected override void Update()
    {
        switch (state)
        {
            case AppleGameState.start: StartUpdate(); break;
            case AppleGameState.peelApple: PeelingUpdate(); break;
            case AppleGameState.cutApple: CuttingUpdate(); break;
            case AppleGameState.putApplePieceOnCake: PutOnCakeUpdate(); break;
            case AppleGameState.oven: OvenUpdate(); break;
        }
    }

    /// <summary>True shows the peeling board and hides the pie table; false the other way round.</summary>
    public void ShowPeelBg(bool show)
    {
        ShowRenderers(Transform.Find(ApplePieScene.FirstBackground), show);
        ShowRenderers(Transform.Find(ApplePieScene.SecondBackground), !show);
    }

    /// <summary>
    /// Children are switched too, so the dish and the pie follow the second background. Only
    /// drawing is turned off; the objects stay active and can still be found.
    /// </summary>
    private static void ShowRenderers(Transform? t, bool show)
    {
        if (t == null) return;
        var list = new List<Renderer>();
        t.SceneObject.GetComponentsInChildren(list);
        foreach (var r in list) r.Enabled = show;
    }

    /// <summary>The counter-clockwise angle from <paramref name="a"/> to <paramref name="b"/> in degrees, in [0, 360).</summary>
    public static float GetRotateAngle(Vector2 a, Vector2 b)
    {
        a = Vector2.Normalize(a); b = Vector2.Normalize(b);
        float d = Vector2.Dot(a, b);
        if (MathF.Abs(d - 1) <= 0.000001f) return 0;
        if (MathF.Abs(d + 1) <= 0.000001f) return 180;
        // Rounding can push the dot product just past 1 or -1, where Acos gives NaN, hence the
        // clamp.
        float angle = MathF.Acos(Math.Clamp(d, -1f, 1f)) * 180f / MathF.PI;
        // Acos can't tell left from right, so the sign of the cross product decides. From (0, 1)
        // to (-1, 0) it is 1 and the result 90; to (1, 0) it is -1 and the result 360 - 90 = 270.
        return a.X * b.Y - b.X * a.Y < 0 ? 360 - angle : angle;
    }

    /// <summary>
    /// Runs on the first update only, as it leaves the start state itself. It puts the knife in the
    /// paw and registers this object on the knife's detector, so its touches reach OnTouch.
    /// </summary>
    public void StartUpdate()
    {
        ShowPeelBg(true);
        frontApp = Transform.Find(ApplePieScene.AppleFrontName)?.SceneObject;
        gruloHand = Transform.Find(ApplePieScene.PawPath)?.SceneObject;
        peelKnife = Transform.Find(ApplePieScene.KnifeName)?.SceneObject;
        peelKnife?.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
        var paw = gruloHand?.GetComponent<GruloHandBehaviour>();
        var handItem = gruloHand?.Transform.Find(ApplePieScene.HandItemName);
        if (peelKnife != null && handItem != null)
        {
            peelKnife.Transform.SetParent(handItem, false);
            peelKnife.Transform.LocalPosition = Vector3.Zero;
        }
        if (paw != null) { paw.Enabled = true; paw.showHand(); }
        state = AppleGameState.readyToGetKnife;
        // From depth 12 the peeled apple goes to 112, behind the backdrop at 20. GotoCuttingState
        // brings it back by the same distance.
        Push(Transform.Find(ApplePieScene.CuttingApplePath), hideDistance);
    }

    private static void Push(Transform? t, float dz)
    {
        if (t != null) t.Position += new Vector3(0, 0, dz);
    }

    private static bool PointerWorld(out Vector3 p) => KitchenPointer.TryWorldPoint(0, out p);

    /// <summary>A touch on the knife or a piece: the detector's record names which.</summary>
    public void OnTouch(object? arg)
    {
        if (arg is not EngineInputDetectorTouch touch || touch.source == null) return;
        var touched = touch.source.SceneObject;
        PointerWorld(out var p);
        // The knife is accepted during peeling as well, so a player who let go can take it up
        // again; only the first touch changes the state.
        if (touched.Name == ApplePieScene.KnifeName && (state == AppleGameState.readyToGetKnife || state == AppleGameState.peelApple))
        {
            if (state == AppleGameState.readyToGetKnife)
            {
                // The knife leaves the paw before the paw is hidden, and becomes a direct child
                // again, which is where the lookups by its bare name search.
                touched.Transform.SetParent(Transform, true);
                peelKnife = Transform.Find(ApplePieScene.KnifeName)?.SceneObject;
                state = AppleGameState.peelApple;
                front = frontApp?.GetComponent<PeelingScript>();
                peelState = PeelState.FrontPeeling;
                gruloHand?.GetComponent<GruloHandBehaviour>()?.hideHand();
            }
            knifeHold = true;
            var marker = peelKnife?.Transform.Find(ApplePieScene.TouchPointName);
            // Marks the spot on the knife that was grabbed, for PeelingUpdate to keep under the
            // finger. Taking the knife's own depth keeps that correction from moving it in z.
            if (marker != null) marker.Position = new Vector3(p.X, p.Y, peelKnife!.Transform.Position.Z);
            return;
        }
        if (state == AppleGameState.putApplePieceOnCake && currentPiece < 0 && int.TryParse(touched.Name, out int n))
        {
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S004PICKUPINGREDIENTS);
            currentPiece = n;
            // Saved before the depth shift, so a piece dropped beside the pie returns exactly to
            // where it lay.
            applePiecePos = touched.Transform.Position;
            zOffset -= 0.0001f;
            touched.Transform.Position += new Vector3(0, 0, zOffset);
        }
    }

    /// <summary>Heard once per detector listened to at every touch end; only the first does anything.</summary>
    public void OnTouchReleaseAnywhere(object? arg)
    {
        if (state == AppleGameState.putApplePieceOnCake && currentPiece >= 0)
        {
            var piece = Piece(currentPiece);
            var pie = SceneObject.Find(ApplePieScene.PieName)?.GetComponent<SphereCollider>();
            var cam = Camera.Main;
            // The pointer's ray is tested against the pie, not the piece's outline: the finger
            // must be over the pie when it lifts.
            if (piece != null && pie != null && cam != null
                && pie.Raycast(cam.ScreenPointToRay(KitchenPointer.ScreenPosition), out _, 100f))
            {
                soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S005PLACEINGREDIENTS);
                var detector = piece.GetComponent<EngineInputDetectorBehaviour>();
                // Without its detector a placed piece can't be picked up again, so each piece
                // lowers pieceLeft just once.
                if (detector != null) { detector.removeExternalListener(SceneObject); Destroy(detector); }
                pieceLeft--;
            }
            else if (piece != null) piece.Transform.Position = applePiecePos;
            // Cleared after a hit and a miss alike; this is what makes the further calls for the
            // same release do nothing.
            currentPiece = -1;
        }
        else if (state == AppleGameState.peelApple) knifeHold = false;
    }

    private SceneObject? Piece(int n)
    {
        for (int i = 0; i < pieces.Count; i++) if (pieces[i] != null && pieces[i].Name == ApplePieScene.PieceName(n)) return pieces[i];
        return null;
    }

    /// <summary>
    /// Moves and turns the knife while it is held. The end of peeling is also noticed here, so it
    /// waits until the knife is held.
    /// </summary>
    public void PeelingUpdate()
    {
        if (!knifeHold || peelKnife == null || !IsAlive(peelKnife)) return;
        float z = peelKnife.Transform.Position.Z;
        PointerWorld(out var p);
        if (peelState != PeelState.TurningAnimation)
        {
            var c = peelState == PeelState.FrontPeeling && frontApp != null ? frontApp.Transform.Position : Vector3.Zero;
            // Turns the knife's up axis, where the blade points, toward the apple's centre. With
            // the finger right of the centre the angle is 270, plus 180 is 450, the same as 90:
            // the blade points left.
            float angle = GetRotateAngle(new Vector2(0, 1), new Vector2(p.X - c.X, p.Y - c.Y)) + 180f;
            peelKnife.Transform.EulerAngles = new Vector3(0, 0, angle);
        }
        peelKnife.Transform.Position = new Vector3(p.X, p.Y, z);
        var marker = peelKnife.Transform.Find(ApplePieScene.TouchPointName);
        // Shifts the knife back by the marker's offset, so the grabbed spot lies under the finger.
        // It must follow the rotation, which swings that offset around.
        if (marker != null) peelKnife.Transform.Position -= marker.Position - peelKnife.Transform.Position;
        if (peelState == PeelState.BackPeeling)
        {
            // Reached one update after peelingDone is seen. Clearing peelKnife makes the guard at
            // the top return from then on, so the move to cutting is scheduled only once although
            // the state stays peelApple for three more seconds.
            Destroy(peelKnife);
            peelKnife = null;
            Effect()?.Play();
            Invoke(nameof(GotoCuttingState), 3f);
        }
        else if (peelState == PeelState.FrontPeeling && front != null && front.peelingDone)
            peelState = PeelState.BackPeeling;
    }

    private ParticleSystem? Effect() => Transform.Find(ApplePieScene.EffectName)?.SceneObject.GetComponent<ParticleSystem>();

    public void GotoCuttingState()
    {
        if (frontApp != null) Destroy(frontApp);
        Effect()?.Stop();
        state = AppleGameState.cutApple;
        currentCutIndex = 1;
        cutMouseDown = false;
        Push(Transform.Find(ApplePieScene.CuttingApplePath), -hideDistance);
        // Both must be found before the two calls below, which do nothing to a line that is null.
        cutLine = SceneObject.Find(ApplePieScene.CutLineName);
        cutLighting = SceneObject.Find(ApplePieScene.CutLightingName);
        ShowCutHint(true);
        SetupCurrentCuttingLine();
    }

    public void SetupCurrentCuttingLine()
    {
        if (currentCutIndex < maxCutCount + 1)
        {
            // At index 1 nothing has been cut yet, so the sound starts with 2, for the cut just
            // made.
            if (currentCutIndex > 1) soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S010CUTAPPLE);
            var point = SceneObject.Find(ApplePieScene.CutPointName(currentCutIndex));
            if (point == null) return;
            if (cutLine != null)
            {
                cutLine.Transform.Position = point.Transform.Position;
                var r = cutLine.GetComponent<Renderer>();
                if (r != null) r.Enabled = true;
            }
            // The flash waits at the same point but 100 deeper; a good swipe pulls it forward by
            // that much.
            if (cutLighting != null) cutLighting.Transform.Position = point.Transform.Position + new Vector3(0, 0, hideDistance);
        }
        else if (currentCutIndex == maxCutCount + 1) soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
    }

    public void CuttingUpdate()
    {
        if (currentCutIndex == maxCutCount + 1)
        {
            // Stepping past 6 keeps the next update from playing the effect and scheduling the pie
            // step again.
            currentCutIndex = maxCutCount + 2;
            Effect()?.Play();
            Invoke(nameof(UpdateToCakeState), 3f);
            return;
        }
        bool held = KitchenPointer.IsHeld;
        // A swipe is judged by two points only: where the press is first seen and where the
        // pointer is at the first update after release. The path between is not checked.
        if (held && !cutMouseDown)
        {
            cutMouseDown = true;
            PointerWorld(out mouseDnPos);
            return;
        }
        if (held || !cutMouseDown) return;
        cutMouseDown = false;
        PointerWorld(out mouseUpPos);
        if (cutLine == null || currentCutIndex > maxCutCount) return;
        if (!IsCut(cutLine.GetComponent<Renderer>()!.Bounds, mouseDnPos, mouseUpPos)) return;
        // The next setup puts the line at its new point; after the fifth cut there is none, so it
        // stays out of sight.
        Push(cutLine.Transform, hideDistance);
        if (cutLighting != null)
        {
            Push(cutLighting.Transform, -hideDistance);
            var flash = cutLighting.GetComponent<AnimatedSprite>();
            if (flash != null) { flash.Enabled = true; flash.Play(0); }
        }
        // The short delay lets the flash show before the setup moves it away.
        Invoke(nameof(UpdateToNewCutLine), 0.25f);
    }

    /// <summary>Both ends of the swipe near the line's ends, the end with the smaller x against the left one.</summary>
    public static bool IsCut(Bounds line, Vector3 start, Vector3 end)
    {
        var c = line.Center; var size = line.Size;
        var L = new Vector2(c.X - size.X / 2, c.Y);
        var R = new Vector2(c.X + size.X / 2, c.Y);
        var a = start.X <= end.X ? start : end;
        var b = start.X <= end.X ? end : start;
        float range = cuttingPointRange * CutUnit;
        return Vector2.Distance(L, new Vector2(a.X, a.Y)) < range && Vector2.Distance(R, new Vector2(b.X, b.Y)) < range;
    }

    private void ShowCutHint(bool on)
    {
        if (cutLine?.GetComponent<TouchHint>() is { } hint) hint.Enabled = on;
    }

    public void UpdateToNewCutLine()
    {
        currentCutIndex++;
        SetupCurrentCuttingLine();
    }

    public void UpdateToCakeState()
    {
        var cutting = Transform.Find(ApplePieScene.CuttingApplePath);
        if (cutting != null) Destroy(cutting.SceneObject);
        Effect()?.Stop();
        state = AppleGameState.putApplePieceOnCake;
        ShowCutHint(false);
        ShowPeelBg(false);
        var dish = Transform.Find(ApplePieScene.DishPath);
        var d = dish != null ? dish.Position : Vector3.Zero;
        pieces.Clear();
        for (int n = 0; n < applePieceCount && applePiece != null; n++)
        {
            // All pieces start at the dish's centre, one unit in front of it. Ten turns of 36
            // degrees fan them into a full circle.
            var piece = applePiece.Instantiate(Transform, new Vector3(d.X, d.Y, d.Z - 1), null);
            piece.Transform.EulerAngles = new Vector3(0, 0, n * 36f);
            piece.Name = ApplePieScene.PieceName(n);
            piece.GetComponent<EngineInputDetectorBehaviour>()?.addExternalListener(SceneObject);
            pieces.Add(piece);
        }
        currentPiece = -1;
        pieceLeft = applePieceCount;
    }

    public void PutOnCakeUpdate()
    {
        if (pieceLeft == 0)
        {
            soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
            pieceLeft = -1;
            Effect()?.Play();
            Log.Info("got here");
            // Leaving this state keeps the sound and effect from repeating on the next update.
            state = AppleGameState.oven;
            return;
        }
        if (currentPiece < 0 || !KitchenPointer.IsHeld || pieceLeft <= 0) return;
        var piece = Piece(currentPiece);
        var r = piece?.GetComponent<Renderer>();
        if (piece == null || r == null || !PointerWorld(out var p)) return;
        var centre = r.Bounds.Center;
        // Moves by the gap between the pointer and the picture's middle, wherever its pivot lies,
        // and leaves the depth given at pick-up alone.
        piece.Transform.Position += new Vector3(p.X - centre.X, p.Y - centre.Y, 0);
    }

    public void OvenUpdate()
    {
        // Set first, so this step runs for one update and the oven is asked for once, after the
        // effect has had three seconds.
        state = AppleGameState.gameDone;
        Invoke(nameof(GoToOven), 3f);
    }

    /// <summary>
    /// The manager is looked for in the oven scene that ApplePieScene.Build loads beside this one;
    /// if none is found, nothing happens.
    /// </summary>
    public void GoToOven() => FindObjectOfType<OvenSceneManager>()?.showOven(OvenBehaviour.OvenFood.ApplePie);
}
