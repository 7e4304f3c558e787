using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores;

/// <summary>Props the chores share: a paw whose shake lowers what it holds, slide clips, sound clips by name.</summary>
public static class ChoreProps
{
    /// <summary>How far right of its rest a chore's paw waits: its load stays out of view even at 21:9.</summary>
    public const float PawReach = 24f;

    /// <summary>
    /// A kitchen paw (waiting out of view until brought) whose "shake" puts its load down: it sinks by
    /// <paramref name="drop"/> with a small wobble, so the load lands where the paw was shown.
    /// </summary>
    public static GruloHandBehaviour LoweringPaw(string name, Transform? parent, Vector3 rest, float drop)
    {
        var paw = FarPaw(name, parent, rest);
        var lower = new AnimationClip(GruloHandBehaviour.ShakesClip, WrapMode.ClampForever);
        lower.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.LinearKeys((0f, rest.Y), (0.25f, rest.Y - drop * 0.6f), (0.5f, rest.Y - drop)));
        lower.SetCurve("", AnimatedProperty.RotationZ, AnimationCurve.LinearKeys((0f, 0f), (0.15f, 5f), (0.3f, -4f), (0.5f, 0f)));
        paw.GetComponent<Animation>()!.AddClip(lower);
        return paw;
    }

    /// <summary>A kitchen paw that waits <see cref="PawReach"/> to the right of its rest, disabled, until brought.</summary>
    public static GruloHandBehaviour FarPaw(string name, Transform? parent, Vector3 rest)
    {
        var paw = KitchenProps.Paw(name, parent, rest, false);
        paw.Transform.LocalPosition = rest + new Vector3(PawReach, 0, 0);
        var anim = paw.GetComponent<Animation>()!;
        anim.AddClip(Slide(GruloHandBehaviour.AppearsClip, AnimatedProperty.PositionX, rest.X + PawReach, rest.X, 0.7f));
        anim.AddClip(Slide(GruloHandBehaviour.DisappearsClip, AnimatedProperty.PositionX, rest.X, rest.X + PawReach, 0.7f));
        return paw;
    }

    /// <summary>A clip moving one axis from <paramref name="from"/> to <paramref name="to"/> and resting there.</summary>
    public static AnimationClip Slide(string name, AnimatedProperty axis, float from, float to, float seconds)
    {
        var clip = new AnimationClip(name, WrapMode.ClampForever);
        clip.SetCurve("", axis, new AnimationCurve(new Keyframe(0, from), new Keyframe(seconds, to)));
        return clip;
    }

    /// <summary>A sound clip from the recipes, for a component's own audio source.</summary>
    public static AudioClip? Clip(SoundBehavior.SoundEnum sound) => Resources.Load<AudioClip>("sounds/" + sound);

    /// <summary>An audio source that only plays when asked.</summary>
    public static AudioSource Source(SceneObject o)
    {
        var s = o.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }
}
