using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>
/// The spider on its thread: it hangs down, blinks, changes its look on each tap and vanishes in smoke on the
/// third; after a while it climbs up ("SpiderUp") and later drops again ("SpiderDown") with its first look.
/// Its counts are game frames at 60 a second (<see cref="GameFrames"/>), so its pace is the same in any window.
/// </summary>
public sealed class SpiderBehaviour : Behaviour
{
    public const string DownClip = "SpiderDown", UpClip = "SpiderUp";
    public const int spiderWaitMAX = 450, spiderDropMAX = 300, BlinkEvery = 150;
    public const int CheerFloor = 2;

    public AnimatedSprite? spider;
    public int spiderIndex;
    public SceneObject? web;
    public int spiderDropCount;
    public int spiderWaitCount;
    public Animation? animation;
    public AnimatedSprite? smokeEffect;
    public bool spiderOffScreen;
    public AudioClip? spiderTouchedSound;

    private GameFrames frames;

    // Before the first update.
    protected override void Start()
    {
        spider = GetComponent<AnimatedSprite>();
        web = Transform.Parent?.Find("Web")?.SceneObject;
        smokeEffect = Transform.Parent?.Find("SpiderEffects")?.SceneObject.GetComponent<AnimatedSprite>();
        animation = Transform.Parent?.SceneObject.GetComponent<Animation>();
    }

    // Every frame: as many game frames as passed.
    protected override void Update()
    {
        for (int n = frames.Advance(Clock.DeltaTime); n > 0; n--) Tick();
    }

    /// <summary>One game frame of the spider's clock.</summary>
    public void Tick()
    {
        if (spiderOffScreen)
        {
            if (spiderDropCount <= spiderDropMAX) spiderDropCount++;
            else Drop();
            return;
        }
        WaitingBeforeHide();
    }

    public void OnTouch()
    {
        spiderWaitCount = 0;
        SwitchSpiderOrDestory();
    }

    public void SwitchSpiderOrDestory()
    {
        spiderIndex++;
        if (spiderIndex <= 3 && !spiderOffScreen)
        {
            SmokePuff.Play(smokeEffect);
            GetComponent<AudioSource>()?.PlayOneShot(spiderTouchedSound);
            FloorCheer.Cheer(CheerFloor);
        }
        if (spiderIndex >= 3) HideTheSpider();
        else PlayLook(spiderIndex);
    }

    public void HideTheSpider()
    {
        if (spider != null) spider.Enabled = false;
        SetWebShown(false);
    }

    private void WaitingBeforeHide()
    {
        if (spiderWaitCount % BlinkEvery == 0 && spider != null && !spider.IsPlaying) SpiderBlinks();
        if (spiderWaitCount > spiderWaitMAX)
        {
            animation?.Play(UpClip);
            spiderOffScreen = true;
            spiderWaitCount = 0;
        }
        spiderWaitCount++;
    }

    private void SpiderBlinks()
    {
        if (spiderIndex <= 2) PlayLook(spiderIndex);
    }

    private void Drop()
    {
        animation?.Play(DownClip);
        if (spider != null) spider.Enabled = true;
        SetWebShown(true);
        spiderIndex = 0;
        spiderDropCount = 0;
        PlayLook(0);
        spiderOffScreen = false;
    }

    private void PlayLook(int look)
    {
        if (spider?.Library is { } lib && (uint)look < (uint)lib.Clips.Count) spider.PlayFromFrame(lib.Clips[look], 0);
    }

    private void SetWebShown(bool shown)
    {
        var r = web?.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = shown;
    }
}
