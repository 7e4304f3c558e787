using Engine;
using Restaurant.Game.Hub.Building;

namespace Restaurant.Game.Hub.Toys;

/// <summary>A picture on the wall that shows its next image on each tap (not while the camera is dragged).</summary>
public sealed class WardBehaviour : Behaviour
{
    public int wardId;
    public bool hasAnimal;
    public int floor;
    public int wardImageId;
    public AnimatedSprite? bedSprite;

    // Before the first update: the picture shows the image it was given.
    protected override void Start()
    {
        bedSprite = GetComponent<AnimatedSprite>();
        if (bedSprite != null) SpriteFrames.Show(bedSprite, 0, wardImageId);
    }

    public void OnTouchRelease()
    {
        var scrolling = FindObjectOfType<BuildingScrollingBehaviour>();
        if (scrolling != null && scrolling.isDragging()) return;
        var source = GetComponent<AudioSource>();
        source?.Play();
        changeBedImage();
    }

    public void changeBedImage()
    {
        if (bedSprite?.CurrentClip is not { } clip) return;
        int next = bedSprite.CurrentFrame + 1;
        if (next >= clip.FrameCount) next = 0;
        bedSprite.SetFrame(next);
        wardImageId = next;
    }
}
