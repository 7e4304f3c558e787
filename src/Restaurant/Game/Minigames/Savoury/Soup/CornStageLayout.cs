using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Art;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The corn stage: a cob lying across the middle with rows of kernels, and a bowl below that catches them.
/// The fallen kernels fall in front of the cob (5 units nearer), where only the bowl and one another meet them.
/// </summary>
public static class CornStageLayout
{
    public const string Art = "cooking/soup/";
    public const int Columns = 9, Rows = 3;
    public const float CobDepth = 10f;
    public static readonly Vector3 CobPlace = new(0, 2f, CobDepth);

    public static PeelingCornManager Build(Transform root, Vector3 origin)
    {
        var stage = new SceneObject("PeelingCorn", root);
        stage.Transform.LocalPosition = origin;
        var step = stage.AddComponent<PeelingCornManager>();
        step.Enabled = false;
        KitchenArt.Backdrop("Kitchen", stage.Transform, Art + "soup_background", 34f, new Vector3(0, 0, 20));
        KitchenArt.Picture("Cob", stage.Transform, Art + "corn_cob", 14f, CobPlace + new Vector3(0.8f, 0, 0.5f));

        Kernels(stage.Transform, CobPlace);

        // The bowl's floor and walls lie at the fallen kernels' depth.
        float z = CobDepth - 5f;
        KitchenArt.Picture("Bowl", stage.Transform, Art + "bowl", 12f, new Vector3(0, -5.4f, z + 0.5f));
        Wall(stage.Transform, "BowlFloor", new Vector3(0, -8.2f, z), new Vector3(12f, 1f, 4f));
        Wall(stage.Transform, "BowlLeft", new Vector3(-6.6f, -5f, z), new Vector3(1f, 7f, 4f));
        Wall(stage.Transform, "BowlRight", new Vector3(6.6f, -5f, z), new Vector3(1f, 7f, 4f));

        // A spoon lying in the bowl that bounces the kernels landing on it.
        var spoon = new SceneObject("CornSoupSpoon", stage.Transform);
        spoon.Transform.LocalPosition = new Vector3(2.5f, -7.3f, z);
        spoon.Transform.LocalEulerAngles = new Vector3(0, 0, 80f);
        spoon.AddComponent<SpriteRenderer>().Sprite = SceneArt.Kitchen.Sprite(Art + "wooden_spoon", 0.9f);
        var trigger = spoon.AddComponent<SphereCollider>();
        trigger.Radius = 0.8f;
        trigger.IsTrigger = true;
        spoon.AddComponent<CornSoupSpoon>();

        step.fallingCorn = FallingKernel(PeelingCornManager.FallingTemplateName);
        KitchenProps.CompletedEffect(stage.Transform, new Vector3(0, 0, -1f));
        return step;
    }

    /// <summary>The cob's rows of kernels around <paramref name="cobPlace"/>, in list order left to right, row by row.</summary>
    public static void Kernels(Transform parent, Vector3 cobPlace)
    {
        var kernel = KernelLook();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
            {
                var k = new SceneObject("corn" + (r * Columns + c), parent);
                k.Transform.LocalPosition = cobPlace + new Vector3(-5f + c * 1.1f + (r % 2) * 0.5f, (r - 1) * 1.05f, 0);
                k.AddComponent<SpriteRenderer>().Sprite = kernel;
                var cap = k.AddComponent<CapsuleCollider>();
                cap.Radius = 0.45f;
                cap.Height = 1.05f;
                k.AddComponent<OnCornPieceIdentifier>();
                // The peeling step hit-tests the kernels itself.
                k.AddComponent<TouchHint>();
            }
    }

    private static Sprite KernelLook() => SceneArt.Kitchen.Sprite(Art + "corn_kernel", 0.9f);

    private static void Wall(Transform parent, string name, Vector3 local, Vector3 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = local;
        o.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A falling kernel: it keeps to its depth and may spin only in the picture's plane.</summary>
    public static Template FallingKernel(string name) => new(name, () =>
    {
        var o = new SceneObject(name);
        o.AddComponent<SpriteRenderer>().Sprite = KernelLook();
        var cap = o.AddComponent<CapsuleCollider>();
        cap.Radius = 0.45f;
        cap.Height = 1.05f;
        var body = o.AddComponent<Rigidbody>();
        body.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        o.AddComponent<OnCornPieceIdentifier>();
        return o;
    });
}
