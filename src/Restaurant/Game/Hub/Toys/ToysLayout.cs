/*
 * Builds the toys' scene objects in code and wires them to the behaviours that run them. Build
 * makes one parent and hands it to a builder for each toy, which sets up objects through the
 * shared helpers (Toy, Art, Animated, Puff) and then adds the behaviour. The behaviours look up
 * their partners by object name, play some clips by index and are called from animation events by
 * method name, so the names, nesting and clip order chosen here are part of how the toys work.
 * Pictures repeats the art names and widths the builders use, so the two must change together.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Hub.Toys;

/// <summary>
/// The restaurant's touch toys as laid out in "main": the picture on floor 0's wall, the mouse and its cheese
/// under floor 0's last table, the candles on floor 1's wall, the lantern and the spider under floor 2's ceiling.
/// </summary>
public static class ToysLayout
{
    private const string Dir = "hub/toys/";
    // In front of the walls and tables for the touch ray; drawn between the walls (0) and the tables (60).
    private const float ToyZ = 3.6f;
    /// <summary>
    /// Just in front of the wall at z 8: a smaller z is nearer the camera.
    /// </summary>
    private const float HoleZ = 7.9f;
    // The wall's toys hang behind the seated customers (z 5), who are drawn over them, in front of the wall (8).
    private const float WallToyZ = 5.5f;

    /// <summary>
    /// Heights are world heights counted up from floorBase, the bottom of floor 0. With floorBase 0
    /// and floorHeight 4, the candles hang at y 5.75 and the ceiling of floor 2 is at y 12. The
    /// candles, lantern and spider each carry a CheerFloor constant in their behaviour, so moving
    /// one to another floor means changing that constant too.
    /// </summary>
    public static void Build(Transform building, float floorBase, float floorHeight)
    {
        var toys = new SceneObject("Toys", building);
        Picture(toys.Transform, new Vector3(1.4f, floorBase + 2.55f, WallToyZ));
        Mouse(toys.Transform, floorBase + 0.05f);
        Candles(toys.Transform, new Vector3(-1.9f, floorBase + floorHeight + 1.75f, WallToyZ));
        float ceiling = floorBase + 3 * floorHeight;
        Lantern(toys.Transform, new Vector3(-1.6f, ceiling, ToyZ));
        Spider(toys.Transform, new Vector3(0.2f, ceiling, ToyZ));
    }

    /// <summary>The art of the toys, for loading ahead with the rest of the scene.</summary>
    public static IEnumerable<(string path, float width)> Pictures()
    {
        // Each width equals the one its builder passes to Art for the same picture.
        yield return (Dir + "candles", 0.96f);
        yield return (Dir + "candle_flame", 0.24f);
        yield return (Dir + "lantern_unlit", 0.8f);
        yield return (Dir + "lantern_light", 0.8f);
        for (int i = 0; i < 3; i++) yield return (Dir + "picture_" + i, 0.96f);
        for (int i = 0; i < 3; i++) yield return (Dir + "smoke_puff_" + i, 0.7f);
        for (int i = 0; i < 3; i++) yield return (Dir + "spider_look_" + i, 0.6f);
        yield return (Dir + "spider_web", 0.6f);
        foreach (var m in MouseFrames) yield return (Dir + m, 0.64f);
        yield return (Dir + "cheese_plate_full", 0.8f);
        yield return (Dir + "cheese_plate_empty", 0.8f);
        yield return (Dir + "mouse_hole", 0.9f);
    }

    /// <summary>
    /// Mouse asks for these same names one by one when it builds its clips; a frame added there
    /// belongs here too, or it is not loaded ahead.
    /// </summary>
    private static readonly string[] MouseFrames = { "mouse_run_0", "mouse_run_1", "mouse_grab_cheese", "mouse_run_cheese_0", "mouse_run_cheese_1" };

    /// <summary>
    /// The pivot is in picture pixels with y counted down from the top edge, so a y of 0 hangs the
    /// picture from its top, as the lantern, web and spider do.
    /// </summary>
    private static Sprite Art(string name, float width, Vector2? pivot = null) => SceneArt.Restaurant.Sprite(Dir + name, width, pivot);

    /// <summary>
    /// The position is in world space, whatever the parent. The sound source stays silent until a
    /// behaviour plays it. No collider is added here, because its box depends on the toy's picture;
    /// each caller adds its own.
    /// </summary>
    private static SceneObject Toy(string name, Transform parent, Vector3 position)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<AudioSource>().PlayOnAwake = false;
        o.AddComponent<EngineInputDetectorBehaviour>();
        return o;
    }

    /// <summary>
    /// Needs at least one clip, and a first clip with at least one frame, since that frame is shown
    /// until something plays. The order of the clips is the index that behaviours later play them
    /// by.
    /// </summary>
    private static AnimatedSprite Animated(SceneObject o, int order, params SpriteAnimationClip[] clips)
    {
        var s = o.AddComponent<AnimatedSprite>();
        s.SortingOrder = order;
        s.Library = new SpriteAnimation(clips);
        s.Sprite = clips[0].Frames[0];
        return s;
    }

    private static void Picture(Transform parent, Vector3 at)
    {
        var o = Toy("WardPicture", parent, at);
        var frames = new[] { Art("picture_0", 0.96f), Art("picture_1", 0.96f), Art("picture_2", 0.96f) };
        // All three images are frames of a single clip, because WardBehaviour steps through the
        // current clip's frames and wraps to 0 after the last.
        Animated(o, 10, HubArt.States("pictures", frames));
        HubArt.AddBox(o, frames[0]);
        o.GetComponent<AudioSource>()!.Clip = HubArt.Sound("S008CLICKINGSOUND");
        o.AddComponent<WardBehaviour>();
    }

    private static void Candles(Transform parent, Vector3 at)
    {
        var o = Toy("Candles", parent, at);
        var holder = Art("candles", 0.96f, new(96f, 244f));
        // The holder's sprite must sit on the toy itself and the flames on children:
        // CandlesBehaviour collects every sprite from here down, drops the first one found and
        // switches the rest.
        HubArt.AddSprite(o, holder, 10);
        HubArt.AddBox(o, holder);
        var flame = Art("candle_flame", 0.24f, new(24f, 56f));
        foreach (var wick in new Vector2[] { new(30f, 90f), new(96f, 70f), new(162f, 90f) })
        {
            var f = new SceneObject("Flame", o.Transform);
            // Moves the flame from the holder's pivot to its wick, both in the holder's pixels;
            // the wick at (96, 70) is 174 pixels straight above the pivot at (96, 244). The small
            // negative z puts the flame in front of the holder.
            f.Transform.LocalPosition = SceneArt.Offset(Dir + "candles", 0.96f, new(96f, 244f), wick) + new Vector3(0, 0, -0.01f);
            // Starts dark to agree with lightOn, which begins false; CandlesBehaviour does not
            // hide the flames when it starts.
            HubArt.AddSprite(f, flame, 11).Enabled = false;
            var flicker = f.AddComponent<Animation>();
            flicker.AddClip(new AnimationClip("Flicker", WrapMode.Loop)
                .SetCurve("", AnimatedProperty.ScaleY, AnimationCurve.LinearKeys((0f, 1f), (0.25f, 1.12f), (0.5f, 0.95f), (0.8f, 1f))));
        }
        var c = o.AddComponent<CandlesBehaviour>();
        c.candleOnClip = HubArt.Sound("S066CANDELON");
    }

    private static void Lantern(Transform parent, Vector3 at)
    {
        var pivot = new Vector2(80f, 0f);
        // A sibling of the lit lantern, not its child: LanternBehaviour switches every renderer
        // from its own object down, so a nested unlit picture would vanish with the light.
        var unlit = new SceneObject("LanternUnlit", parent);
        unlit.Transform.Position = at + new Vector3(0, 0, 0.01f);
        HubArt.AddSprite(unlit, Art("lantern_unlit", 0.8f, pivot), 10);
        var o = Toy("Lantern", parent, at);
        var light = Art("lantern_light", 0.8f, pivot);
        HubArt.AddSprite(o, light, 11);
        HubArt.AddBox(o, light);
        o.AddComponent<LanternBehaviour>().lanternOnClip = HubArt.Sound("S065LANTERNON");
    }

    private static AnimatedSprite Puff(string name, Transform parent, Vector3 local, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        var frames = new[] { Art("smoke_puff_0", 0.7f), Art("smoke_puff_1", 0.7f), Art("smoke_puff_2", 0.7f) };
        // Plays once, three frames at 10 a second, so it lasts about 0.3 seconds; SmokePuff hides
        // the sprite when the clip completes.
        var s = Animated(o, order, new SpriteAnimationClip("puff", frames, 10f, SpriteWrapMode.Once));
        // Must come after Animated, because SmokePuff looks for its sprite on creation and does
        // nothing if there is none.
        o.AddComponent<SmokePuff>();
        return s;
    }

    private static void Mouse(Transform parent, float floorY)
    {
        // The mouse comes out from behind the last table of floor 0, takes the cheese and runs back behind it.
        const float hideX = 4.3f, plateX = 5.95f, grabX = 5.45f;
        var corner = new SceneObject("MouseCorner", parent);
        // World x 0 lets hideX and grabX serve both as world places and as the local x values in
        // the animation curves below.
        corner.Transform.Position = new Vector3(0, 0, ToyZ);

        // The mouse's hole in the wall behind its plate, so the plate is plainly its dish and not a lost one.
        var hole = new SceneObject("MouseHole", corner.Transform);
        hole.Transform.Position = new Vector3(plateX + 0.05f, floorY - 0.02f, HoleZ);
        var holeLook = hole.AddComponent<SpriteRenderer>();
        holeLook.Sprite = Art("mouse_hole", 0.9f, new Vector2(60f, 106f));
        holeLook.SortingOrder = 5;

        var plate = Toy("PlateOfCheese", corner.Transform, new Vector3(plateX, floorY + 0.24f, ToyZ));
        var full = Art("cheese_plate_full", 0.8f);
        // The only clip holds the empty plate, while the sprite shown is then set to the full one.
        // MouseBehaviour remembers that sprite at its start as the picture for ShowCheese, and
        // HideCheese plays the clip, so the full plate must be set here.
        Animated(plate, 56, HubArt.States("empty", Art("cheese_plate_empty", 0.8f))).Sprite = full;
        HubArt.AddBox(plate, full, 1.1f);
        plate.AddComponent<CheesePlateBehaviour>();

        var run = Toy("MouseRun", corner.Transform, new Vector3(hideX, floorY, ToyZ - 0.1f));
        var feet = new Vector2(64f, 88f);
        Sprite M(string n) => Art(n, 0.64f, feet);
        var mouseObject = new SceneObject("Mouse", run.Transform);
        // MouseBehaviour plays these by index: 0 runs in, 1 grabs, 2 runs off. The grab must play
        // once, since its completion, recognised by clip name, starts the run away; three frames
        // at 4 a second hold the mouse there for about 0.75 seconds.
        Animated(mouseObject, 55,
            new SpriteAnimationClip("Run", new[] { M("mouse_run_0"), M("mouse_run_1") }, 10f),
            new SpriteAnimationClip(MouseBehaviour.GrabCheeseClip, new[] { M("mouse_run_0"), M("mouse_grab_cheese"), M("mouse_grab_cheese") }, 4f, SpriteWrapMode.Once),
            new SpriteAnimationClip("RunWithCheese", new[] { M("mouse_run_cheese_0"), M("mouse_run_cheese_1") }, 10f));
        // The box sits on the moving object, next to MouseBehaviour, so it travels with the mouse;
        // it is raised by 0.25 because the object's origin is at the mouse's feet.
        var box = run.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.25f, 0);
        box.Size = new Vector3(0.75f, 0.6f, 0.5f);
        Puff("MouseEffects", run.Transform, new Vector3(0, 0.25f, -0.05f), 57);

        var m = run.AddComponent<MouseBehaviour>();
        m.mouseRunClip = HubArt.Sound("S067MOUSERUNOUT");
        m.mouseEatClip = HubArt.Sound("S068MOUSEEATINGCHEESE");
        m.mouseTouchClip = HubArt.Sound("S063CLICKONANIMALS");
        var anim = run.AddComponent<Animation>();
        // The mouse waits for a tap on the plate, which plays the run in.
        anim.PlayAutomatically = false;
        const string flip = nameof(SpriteRenderer.FlipX);
        // Runs right to the plate in 1.1 seconds, then the last event starts the grab. Both clips
        // write FlipX, constant at 0 here and 1 on the way back, so neither inherits the other's
        // facing.
        anim.AddClip(new AnimationClip(MouseBehaviour.RunInClip)
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, hideX, 1.1f, grabX))
            .SetCurve("Mouse", nameof(AnimatedSprite), AnimatedProperty.ComponentFloat, flip, AnimationCurve.LinearKeys((0f, 0f), (1.1f, 0f)))
            .AddEvent(0f, nameof(MouseBehaviour.ShowCheese))
            .AddEvent(0f, nameof(MouseBehaviour.PlayMouseRunning))
            .AddEvent(1.1f, nameof(MouseBehaviour.PlayMouseStealingCheese)));
        // Starts at grabX, where the run in ended, so the mouse doesn't jump. The event at 1.3
        // seconds hides it and marks it caught, which lets the plate be tapped again.
        anim.AddClip(new AnimationClip(MouseBehaviour.RunAwayClip)
            .SetCurve("", AnimatedProperty.PositionX, AnimationCurve.Linear(0f, grabX, 1.3f, hideX - 0.4f))
            .SetCurve("Mouse", nameof(AnimatedSprite), AnimatedProperty.ComponentFloat, flip, AnimationCurve.LinearKeys((0f, 1f), (1.3f, 1f)))
            .AddEvent(0f, nameof(MouseBehaviour.HideCheese))
            .AddEvent(0f, nameof(MouseBehaviour.PlayMouseRunningWithCheese))
            .AddEvent(1.3f, nameof(MouseBehaviour.PlaySmokeEffectAndDisappear)));
    }

    private static void Spider(Transform parent, Vector3 ceiling)
    {
        const float downY = -1.3f, webHeight = 1.2f;
        var set = new SceneObject("SpiderSet", parent);
        set.Transform.Position = ceiling;
        var web = new SceneObject("Web", set.Transform);
        web.Transform.LocalPosition = new Vector3(0, 0, 0.02f);
        var webSprite = Art("spider_web", 0.6f, new(64f, 0f));
        HubArt.AddSprite(web, webSprite, 12);
        // The vertical scale that stretches the web from the ceiling to the hanging spider: a
        // picture 0.65 high gives 1.3 / 0.65 = 2. A picture without height falls back to
        // webHeight, avoiding a division by zero.
        float webFull = -downY / (webSprite.WorldSize.Y > 0 ? webSprite.WorldSize.Y : webHeight);
        web.Transform.LocalScale = new Vector3(1, webFull, 1);

        var o = Toy("Spider", set.Transform, ceiling + new Vector3(0, downY, 0));
        var top = new Vector2(64f, 0f);
        var looks = new SpriteAnimationClip[3];
        for (int i = 0; i < 3; i++)
        {
            // The look's number is its clip index and matches spiderIndex, the count of taps: 0
            // before the first, 2 after the second.
            var look = Art("spider_look_" + i, 0.6f, top);
            // A blink: the look squashes for a moment and comes back.
            looks[i] = new SpriteAnimationClip("Look" + i, new[] { look, look }, 3f, SpriteWrapMode.Once);
        }
        Animated(o, 13, looks);
        HubArt.AddBox(o, looks[0].Frames[0], 1.1f);
        var s = o.AddComponent<SpiderBehaviour>();
        s.spiderTouchedSound = HubArt.Sound("S011SPARKLESTAR");
        // Hangs from the set and not from the spider, so the spider's shrinking does not scale it.
        // SpiderBehaviour finds it by name.
        var puff = Puff("SpiderEffects", set.Transform, new Vector3(0, downY - 0.3f, -0.05f), 14);
        _ = puff;

        // Sits on the parent because the curves address "Spider" and "Web" as its children, and
        // SpiderBehaviour looks for it there.
        var anim = set.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        // Web and spider move linearly over the same 1.5 seconds, so the thread keeps up: halfway,
        // the spider is at -0.625 and the web is 0.65 long. The spider shrinks to nothing only in
        // the last 0.2 seconds, at the ceiling.
        anim.AddClip(new AnimationClip(SpiderBehaviour.UpClip)
            .SetCurve("Spider", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, downY, 1.5f, 0.05f))
            .SetCurve("Spider", AnimatedProperty.ScaleX, AnimationCurve.LinearKeys((0f, 1f), (1.3f, 1f), (1.5f, 0f)))
            .SetCurve("Spider", AnimatedProperty.ScaleY, AnimationCurve.LinearKeys((0f, 1f), (1.3f, 1f), (1.5f, 0f)))
            .SetCurve("Web", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, webFull, 1.5f, 0f)));
        // Begins with the height and zero scales that the climb ended on, so the two clips join
        // without a jump.
        anim.AddClip(new AnimationClip(SpiderBehaviour.DownClip)
            .SetCurve("Spider", AnimatedProperty.PositionY, AnimationCurve.Linear(0f, 0.05f, 1.2f, downY))
            .SetCurve("Spider", AnimatedProperty.ScaleX, AnimationCurve.LinearKeys((0f, 0f), (0.2f, 1f)))
            .SetCurve("Spider", AnimatedProperty.ScaleY, AnimationCurve.LinearKeys((0f, 0f), (0.2f, 1f)))
            .SetCurve("Web", AnimatedProperty.ScaleY, AnimationCurve.Linear(0f, 0f, 1.2f, webFull)));
    }
}
