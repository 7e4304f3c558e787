/*
 * Checks behaviours that adjust a scene object frame by frame: PropertyAnimator, Billboard and
 * RandomAnimationStartDelay, and also how TexturePlane reacts to a resume. The first tests put
 * components into a blank KitHost scene, change a value, step frames and read the result back from
 * the sprite, transform or animation. The last one needs a full FrameworkHost, because the reload
 * goes through the loading scene and the static nextScene and currentScene fields of
 * LoadingScreenBehaviour.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Motion;
using Restaurant.Tests.Framework;

namespace Restaurant.Tests.Kit;

public sealed class DecorationBehaviourTests
{
    [Fact]
    public void The_property_carrier_sets_colour_and_rests_an_animated_sprite_on_a_frame()
    {
        using var h = KitHost.Blank();
        var frames = Enumerable.Range(0, 4).Select(i => Sprite.Whole(new Texture2D(4, 4), name: "f" + i)).ToList();
        var o = new SceneObject("animated");
        var sprite = o.AddComponent<AnimatedSprite>();
        sprite.Library = new SpriteAnimation(new SpriteAnimationClip("walk", frames));
        var carrier = o.AddComponent<PropertyAnimator>();
        // Lets the components start before the carrier's values change, so the checks see a change
        // made at run time.
        h.StepFrames(1);
        carrier.color = new Color(0, 1, 0);
        // A fractional frame is cut, not rounded: 2.7 has to show frame 2, where rounding would
        // give 3.
        carrier.animationFrame = 2.7f;
        h.StepFrames(2);
        Assert.Equal(new Color(0, 1, 0), sprite.Color);
        Assert.Equal(2, sprite.CurrentFrame);
        Assert.Same(frames[2], sprite.Sprite);
        // A running clip would move on from the chosen frame, so the sprite has to stand still.
        Assert.False(sprite.IsPlaying);
        Assert.Equal(2, carrier.lastFrame);
    }

    [Fact]
    public void A_plain_sprite_gets_its_colour_and_says_once_that_it_has_no_frames()
    {
        using var h = KitHost.Blank();
        var o = new SceneObject("plain");
        var sprite = o.AddComponent<SpriteRenderer>();
        var carrier = o.AddComponent<PropertyAnimator>();
        carrier.color = new Color(1, 0, 0);
        carrier.animationFrame = 1;
        // Thirty frames with a frame number that a plain sprite cannot show; the notice must
        // appear once, not thirty times.
        h.StepFrames(30);
        Assert.Equal(new Color(1, 0, 0), sprite.Color);
        Assert.Equal(1, h.Logs.Count(l => l.Message.StartsWith("animatedSprite")));
    }

    [Fact]
    public void A_billboard_faces_its_camera_and_keeps_its_screen_size()
    {
        using var h = KitHost.Blank();
        // The billboard is never handed a camera. This one carries the main camera tag, and is the
        // scene's perspective view.
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        camera.Orthographic = false;
        var sign = new SceneObject("sign");
        // The negative X is a mirrored sprite. Scaling for distance must change the size and keep
        // that sign.
        sign.Transform.LocalScale = new Vector3(-1, 1, 1);
        var board = sign.AddComponent<Billboard>();
        h.StepFrames(1);
        float near = sign.Transform.LocalScale.Y;
        Assert.True(sign.Transform.LocalScale.X < 0, "a mirrored sprite stays mirrored");
        // The camera stands at z = -10, so moving the sign from z = 0 to z = 10 doubles the
        // distance from 10 to 20. In perspective that halves the size on screen, and the scale
        // must double to make up for it.
        sign.Transform.Position = new Vector3(0, 0, 10);
        h.StepFrames(1);
        Assert.Equal(near * 2, sign.Transform.LocalScale.Y, 3);

        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        h.StepFrames(1);
        Assert.Equal(cam.Transform.Forward.X, sign.Transform.Forward.X, 4);
        // Undoes the turn towards the camera, so the sign's plane is exactly z = 10. The ray along
        // Z from (1, 2, -5) meets it at (1, 2, 10); the ray along X runs parallel to it, so the
        // call returns false and sets the hit to zero.
        sign.Transform.Rotation = Quaternion.Identity;
        Assert.True(board.RayToPositionInPlane(new Ray(new Vector3(1, 2, -5), Vector3.UnitZ), out var hit, false));
        Assert.Equal(new Vector3(1, 2, 10), hit);
        Assert.False(board.RayToPositionInPlane(new Ray(new Vector3(1, 2, -5), Vector3.UnitX), out hit, false));
        Assert.Equal(Vector3.Zero, hit);
    }

    [Fact]
    public void A_delayed_animation_starts_within_its_delay()
    {
        using var h = KitHost.Blank();
        var o = new SceneObject("row");
        var animation = o.AddComponent<Animation>();
        var clip = new AnimationClip("bob", WrapMode.Loop);
        clip.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.Linear(0, 0, 1, 1));
        animation.AddClip(clip);
        animation.Clip = clip;
        var delay = o.AddComponent<RandomAnimationStartDelay>();
        delay.minDelay = 0.5f;
        delay.maxDelay = 1f;
        // Three frames fall short of the 0.5 s minimum, and the 1.05 s that follow pass the 1 s
        // maximum, so the test holds whatever delay is drawn.
        h.StepFrames(3);
        Assert.False(animation.IsPlaying);
        h.AdvanceSeconds(1.05f);
        Assert.True(animation.IsPlaying);
    }

    [Fact]
    public void Back_from_a_pause_on_the_cross_promotion_page_reloads_it_through_the_curtain()
    {
        using var fw = new FrameworkHost();
        var h = fw.Host;
        h.LoadScene(LoadingScreenBehaviour.EmptySceneName);
        // nextScene has to be set before the loading scene is added, since that scene takes its
        // target from it.
        LoadingScreenBehaviour.nextScene = TexturePlane.CrossPromotionScene;
        Scenes.LoadAdditive(LoadingScreenBehaviour.LoadingSceneName);
        // Also waits for the loading scene to go, otherwise its presence after the resume would
        // prove nothing.
        Assert.True(fw.StepUntil(() => LoadingScreenBehaviour.currentScene == TexturePlane.CrossPromotionScene && !Scenes.IsLoaded(LoadingScreenBehaviour.LoadingSceneName)));
        new SceneObject("plane").AddComponent<TexturePlane>();
        // Emptied so that the name found in it after the resume must have been written by the
        // plane.
        LoadingScreenBehaviour.nextScene = "";
        h.StepFrames(1);
        h.Runtime.Pause(true);
        Assert.False(Scenes.IsLoaded(LoadingScreenBehaviour.LoadingSceneName));
        h.Runtime.Pause(false);
        h.StepFrames(1);
        Assert.Equal(TexturePlane.CrossPromotionScene, LoadingScreenBehaviour.nextScene);
        Assert.True(Scenes.IsLoaded(LoadingScreenBehaviour.LoadingSceneName));
    }
}
