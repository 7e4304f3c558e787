/*
 * Builds the curtain as one root object with two child halves, then puts on the root an animator
 * that holds both halves and a loading behaviour that holds the animator.
 */
using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub;

/// <summary>The scene "loading": the curtain object with its two halves.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("LoadingScreen");
        var left = new SceneObject("CurtainLeft", root.Transform);
        var right = new SceneObject("CurtainRight", root.Transform);
        left.Transform.LocalPosition = new Vector3(0, 0, 1);
        right.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The halves come first because the animator is handed their transforms directly.
        var motion = root.AddComponent<CurtainAnimator>();
        motion.leftHalf = left.Transform;
        motion.rightHalf = right.Transform;
        var curtain = root.AddComponent<LoadingScreenBehaviour>();
        curtain.curtainAnimation = motion;
    }
}
