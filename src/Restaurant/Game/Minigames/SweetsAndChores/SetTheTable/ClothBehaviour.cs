using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>
/// The wiping cloth, taken from the paw: it follows the finger while pressed, pushing the leftovers off the
/// table, and looks dirtier every <see cref="dirtyMAX"/> moved frames, twice.
/// </summary>
public sealed class ClothBehaviour : Behaviour
{
    public bool isDragged;
    public bool isDetached;
    public Vector3 lastPosition;
    public int dirtyCounter;
    public int clothIndex;
    public int dirtyMAX = 20;
    public SoundBehavior? soundBehavior;

    private List<GruloHandBehaviour> paws = new();

    // Once, before the first update.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        paws = CookingTools.FindPaws();
    }

    // Every frame: follow and wipe while pressed; the release stops the wiping sound.
    protected override void Update()
    {
        if (!isDragged) return;
        if (ChorePointer.TryPressedPoint(Transform.Position.Z, out var p))
        {
            Transform.Position = p;
            if (p != lastPosition)
            {
                if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S048MOPPINGTABLE);
                dirtyCounter++;
            }
            lastPosition = p;
            if (dirtyCounter > dirtyMAX) SwitchClothToNextAnimation();
        }
        else if (KitchenPointer.ReleasedThisFrame)
        {
            isDragged = false;
            soundBehavior?.stopClip();
        }
    }

    public void OnTouch(object? touch)
    {
        isDragged = true;
        CookingTools.detachFromGruloHand(Transform, ref isDetached, paws);
    }

    public void SwitchClothToNextAnimation()
    {
        if (clothIndex <= 1)
        {
            var sprite = GetComponent<AnimatedSprite>();
            var lib = sprite?.Library;
            if (sprite != null && lib != null && lib.Clips.Count > 0) sprite.PlayFromFrame(lib.Clips[0], clothIndex);
            clothIndex++;
        }
        dirtyCounter = 0;
    }

    public void FinishedWithCloth()
    {
        soundBehavior?.stopClip();
        Destroy(SceneObject);
    }
}
