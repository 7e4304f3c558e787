using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

namespace Restaurant.Tests.Orders;

/// <summary>The chocolate fondue played by touch alone: each verb is one thing a child does, at the points where things are drawn.</summary>
internal static class FonduePlay
{
    public static ChainFoodManager Chain(Finger f) => f.Host.FindComponent<ChainFoodManager>()!;
    public static StickBehavior PawStick(Finger f, int i) => Chain(f).hands[i].GetComponentInChildren<StickBehavior>(true)!;
    public static StickBehavior DipStick(Finger f, int i) => f.Host.FindComponent<DipFruitManager>()!.sticks[i].GetComponent<StickBehavior>()!;

    /// <summary>The bare wood of a stick, drawn along its whole length whatever is on it.</summary>
    public static SceneObject Wood(StickBehavior s) => s.Transform.Find("StickCoated")!.SceneObject;

    public static GruloTakingHand Hand(Finger f, int handId)
    {
        foreach (var h in EngineObject.FindObjectsOfType<GruloTakingHand>()) if (h.handId == handId) return h;
        throw new InvalidOperationException("no taking hand " + handId);
    }

    /// <summary>The fruit still on the shelf's plates, first by name.</summary>
    public static FreshFruitBehavior FreeFruit()
    {
        FreshFruitBehavior? first = null;
        foreach (var fruit in EngineObject.FindObjectsOfType<FreshFruitBehavior>())
            if (!fruit.isOnStick && (first == null || string.CompareOrdinal(fruit.SceneObject.Name, first.SceneObject.Name) < 0)) first = fruit;
        return first ?? throw new InvalidOperationException("no fruit left on the shelf");
    }

    /// <summary>Step 1 for one stick: taken from its paw, filled with four fruit from the shelf, handed to the first hand.</summary>
    public static void FillStick(Finger f, int i)
    {
        var paw = Chain(f).hands[i].GetComponent<GruloHandBehaviour>()!;
        f.WaitUntil(() => paw.Enabled, 4, "the paw with stick " + i);
        f.Wait(0.6f);
        var stick = PawStick(f, i);
        f.Tap(f.On(Wood(stick)));
        f.Wait(1.1f);
        for (int k = 0; k < StickBehavior.fruitCount; k++) PutFruitOn(f, stick);
        Assert.True(stick.isStickFull);
        f.Wait(0.6f);
        HandOver(f, stick, Hand(f, GruloTakingHand.ChainingHand));
    }

    /// <summary>A fruit from the shelf carried to beside the stick's top and let go once it is on.</summary>
    public static void PutFruitOn(Finger f, StickBehavior stick)
    {
        var fruit = FreeFruit();
        f.Press(f.On(fruit));
        f.Glide(f.On(Wood(stick), 1.2f, 2.5f), 10);
        f.WaitUntil(() => fruit.isOnStick, 1, fruit.SceneObject.Name + " put on the stick");
        f.Release();
        f.WaitUntil(() => fruit.isLockedOnStick, 2, fruit.SceneObject.Name + " resting on the stick");
    }

    /// <summary>The stick taken by its wood and carried onto the taking hand, let go once the hand has it.</summary>
    public static void HandOver(Finger f, StickBehavior stick, GruloTakingHand hand)
    {
        f.Press(f.On(Wood(stick)));
        f.Glide(f.On(hand), 20);
        f.WaitUntil(() => hand.isHidden, 2, "the hand to take " + stick.SceneObject.Name);
        f.Release();
    }

    /// <summary>Step 2: the plate of chocolate into the pot, then the spoon round the pot until the chocolate is melted.</summary>
    public static void Melt(Finger f)
    {
        var plate = f.Host.FindComponent<ChocolatePlateBehavior>()!;
        var camera = f.Host.FindComponent<ChocolateFondueManager>()!.mainCamera!;
        f.WaitUntil(() => MathF.Abs(camera.Transform.Position.X - ChocolateFondueScene.MeltCentre.X) < 0.01f, 6, "the camera at the melting pot");
        f.Wait(1.5f);
        var pot = f.Host.Find("MeltingPot")!;
        f.Drag(f.On(plate), f.On(pot));
        f.Wait(0.3f);
        var spoon = f.Host.FindComponent<ChocolateSpoonBehavior>()!;
        var sauce = Finger.DrawnBounds(spoon.soup!).Center;
        f.Press(f.On(spoon));
        for (int i = 0; i < 600 && !spoon.IsCompleted; i++)
        {
            float a = i * 10f * MathF.PI / 180f;
            f.Move(f.At(sauce + new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 2f, 0)));
        }
        Assert.True(spoon.IsCompleted);
        f.Release();
    }

    /// <summary>Waits for the paw of step 3 to hold out stick <paramref name="i"/> and for the stick to take touches.</summary>
    public static StickBehavior WaitForDipStick(Finger f, int i)
    {
        var dip = f.Host.FindComponent<DipFruitManager>()!;
        f.WaitUntil(() => dip.sticks.Count > i && dip.currentGruloHandIndex > i, 8, "stick " + i + " held out over the pot");
        f.Wait(0.1f);
        return DipStick(f, i);
    }

    /// <summary>The chocolate's surface in the dipping pot, where it is drawn.</summary>
    public static Vector3 Surface(Finger f) => Finger.DrawnBounds(f.Host.Find("DippingPot")!.Transform.Find("Chocolate")!.SceneObject).Center;

    /// <summary>The stick taken and pushed down until its fruit is in the chocolate; the finger stays down.</summary>
    public static void PushIntoPot(Finger f, StickBehavior stick)
    {
        f.Press(f.On(Wood(stick)));
        f.Glide(f.At(Surface(f) + new Vector3(0, 1f, 0)), 20);
        f.Hold(20);
    }

    /// <summary>The held stick pulled up out of the chocolate, held there a moment.</summary>
    public static void PullOut(Finger f)
    {
        f.Glide(f.At(Surface(f) + new Vector3(0, 7f, 0)), 20);
        f.Hold(10);
    }

    /// <summary>Step 3 for one stick, in one press from the paw to the pot and out, then to the second hand.</summary>
    public static void DipAndHandOver(Finger f, int i)
    {
        var stick = WaitForDipStick(f, i);
        PushIntoPot(f, stick);
        PullOut(f);
        f.Release();
        Assert.True(stick.isCoveredWithChocolate);
        f.Wait(0.6f);
        HandOver(f, stick, Hand(f, 2));
    }

    /// <summary>The whole game, from the first paw to the curtain that leaves for the eating scene.</summary>
    public static void Play(Finger f)
    {
        for (int i = 0; i < 2; i++) FillStick(f, i);
        Melt(f);
        for (int i = 0; i < 2; i++) DipAndHandOver(f, i);
    }
}
