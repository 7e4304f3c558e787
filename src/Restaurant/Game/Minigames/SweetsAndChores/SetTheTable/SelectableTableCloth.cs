using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>A folded table cloth on the shelf: dropped on the table it is laid there; dropped elsewhere it springs back.</summary>
public sealed class SelectableTableCloth : Behaviour
{
    public const float VanishDelay = 1f;

    public int patternNumber;
    public MainTableClothBehaviour? tableCloth;
    public bool isDragged;
    public Vector3 startPosition;
    public SoundBehavior? soundBehavior;

    // Once, before the first update.
    protected override void Start()
    {
        tableCloth = FindObjectOfType<MainTableClothBehaviour>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        startPosition = Transform.LocalPosition;
    }

    // Every frame while dragged: follow while pressed, drop on the frame of the release.
    protected override void Update()
    {
        if (!isDragged) return;
        if (KitchenPointer.IsHeld) KitchenPointer.Follow(Transform);
        else if (KitchenPointer.ReleasedThisFrame) drop();
    }

    public void OnTouch(object? touch) => isDragged = true;

    private void drop()
    {
        isDragged = false;
        var p = Transform.Position;
        if (tableCloth != null && tableCloth.assertPointOverSurface(p.X, p.Y, p.Z))
        {
            var r = GetComponent<Renderer>();
            if (r != null) r.Enabled = false;
            var c = GetComponent<Collider>();
            if (c != null) c.Enabled = false;
            Destroy(SceneObject, VanishDelay);
            tableCloth.ShowTableClothPattern(patternNumber);
            soundBehavior?.playClipByType(SoundBehavior.SoundEnum.S049TABLECLOTH);
        }
        else Transform.LocalPosition = startPosition;
    }
}
