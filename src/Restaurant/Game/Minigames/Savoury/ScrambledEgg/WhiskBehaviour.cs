/*
 * Runs the whisk through three states: free, in the bowl, finished. OnTouch starts a drag and
 * frees the whisk from its paw; Update then follows the pointer until the whisk point is over the
 * bowl, and from there Stir runs each frame. Stir turns the eggs and counts the frames in which
 * the pointer is held, and once EggsBehaviour reports the eggs done the whisk waits and destroys
 * itself.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;
using Restaurant.Game.Minigames.Savoury.ApplePie;

namespace Restaurant.Game.Minigames.Savoury.ScrambledEgg;

/// <summary>
/// The whisk from the paw: dragged into the bowl it stays there and circles the eggs while the finger is down,
/// wherever the finger is; every 51 pressed frames the eggs move on a picture.
/// </summary>
public sealed class WhiskBehaviour : Behaviour
{
    public enum WhiskStates { FreeHand = 0, InBowl = 1, Finished = 2 }

    public const float CircleRadius = 3f;
    public const float RemoveDelay = 2f;

    public WhiskStates state;
    public bool isDragged;
    public bool isDetached;
    public PreBowlBehaviour? bowl;
    public SceneObject? eggs;
    public Transform? midWiskPoint;
    public int whiskIndex;
    public float whiskOffset;
    public int stirCount;
    public int stirMAX = 50;
    /// <summary>
    /// Vector3.Zero here means that no finger is down, and Stir tests for it twice.
    /// </summary>
    public Vector3 mousePos;
    public float degree;

    private List<GruloHandBehaviour> paws = new();
    private SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start()
    {
        bowl = FindObjectOfType<PreBowlBehaviour>();
        eggs = bowl?.Transform.Find(ScrambledEggScene.EggsName)?.SceneObject;
        midWiskPoint = Transform.Find(ScrambledEggScene.WhiskPointName);
        var r = GetComponent<Renderer>();
        // Measured while the whisk still lies sideways in the paw, before OnTouch turns it. A
        // width of 5 gives 1.5; without a renderer there is no shift.
        whiskOffset = r != null ? r.Bounds.Size.X / 2f - 1f : 0f;
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    public void OnTouch(object? touch)
    {
        Log.Info("Touched");
        isDragged = true;
        // Turns only when the call returns something, so a later touch that frees nothing leaves
        // the whisk upright.
        if (CookingTools.detachFromGruloHand(Transform, ref isDetached, paws) != null)
            Transform.Rotate(new Vector3(0, 0, -270f));
    }

    // Every frame, by state.
    protected override void Update()
    {
        switch (state)
        {
            case WhiskStates.FreeHand:
                if (!isDragged) break;
                // Letting go outside the bowl leaves the whisk where it is, and a new OnTouch is
                // needed to move it again.
                if (!KitchenPointer.IsHeld) { isDragged = false; break; }
                // The test uses where the whisk point stood before this frame's move.
                bool over = bowl != null && midWiskPoint != null && bowl.assertPointOverSurface(midWiskPoint.Position);
                KitchenPointer.Follow(Transform);
                if (over)
                {
                    ChangeWhisk();
                    state = WhiskStates.InBowl;
                }
                break;
            case WhiskStates.InBowl:
                // Stirring comes before the check, so a picture change made in this frame can
                // already finish the eggs.
                Stir();
                if (eggs?.GetComponent<EggsBehaviour>() is { EggsAreDone: true })
                {
                    soundBehavior?.stopClip();
                    soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
                    Invoke(nameof(RemoveWhisk), RemoveDelay);
                    // Finished has no case above, so the removal is scheduled just once and the
                    // whisk stands still until it comes.
                    state = WhiskStates.Finished;
                }
                break;
        }
    }

    private void Stir()
    {
        if (eggs == null) return;
        if (KitchenPointer.IsHeld)
        {
            KitchenPointer.TryWorldPoint(0, out mousePos);
            // A finger exactly on the origin would read as no finger, so it is nudged aside.
            if (mousePos == Vector3.Zero) mousePos = new Vector3(1e-4f, 0, 0);
            if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S033STIREGG);
        }
        else
        {
            soundBehavior?.stopClip();
            mousePos = Vector3.Zero;
            // With no finger down the eggs drift on by 0.2 degrees a frame, away from zero: 30
            // becomes 30.2, and 0 or -5 goes down.
            degree += degree > 0 ? 0.2f : -0.2f;
        }
        var e = eggs.Transform.Position;
        if (mousePos != Vector3.Zero)
        {
            // Measured from straight up, then moved on by 90 to suit Cos and Sin. A finger right
            // above the eggs gives 0 + 90, which puts the whisk 3 + 2 units above their centre,
            // shifted sideways by whiskOffset.
            degree = ApplePieGameBehaviour.GetRotateAngle(new Vector2(0, 1), new Vector2(mousePos.X - e.X, mousePos.Y - e.Y)) + 90f;
            float rad = degree * MathF.PI / 180f;
            Transform.Position = new Vector3(e.X + CircleRadius * MathF.Cos(rad) + whiskOffset, e.Y + CircleRadius * MathF.Sin(rad) + 2f, e.Z - 0.1f);
        }
        eggs.Transform.LocalEulerAngles = new Vector3(0, 0, degree);
        if (mousePos == Vector3.Zero) return;
        stirCount++;
        // The count must pass 50, so the 51st held frame changes the pictures and starts again
        // from zero.
        if (stirCount <= stirMAX) return;
        eggs.GetComponent<EggsBehaviour>()?.ChangeEggsImage();
        ChangeWhisk();
        stirCount = 0;
    }

    public void ChangeWhisk()
    {
        whiskIndex++;
        var sprite = GetComponent<AnimatedSprite>();
        // The index keeps rising but the frame stops at the last one: with four frames it shows 1,
        // 2, 3, 3.
        if (sprite?.Library is { } lib && lib.Clips.Count > 0)
            sprite.PlayFromFrame(lib.Clips[0], Math.Min(whiskIndex, lib.Clips[0].FrameCount - 1));
    }

    /// <summary>
    /// Called through the Invoke in Update. The manager's whisking state waits on
    /// EggsBehaviour.assertIfWhiskIsNull, so the whisk has to go for the game to move on.
    /// </summary>
    public void RemoveWhisk()
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = false;
        Destroy(SceneObject);
    }
}
