using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class ChocolateFondueTests
{
    private static (HeadlessHost host, ChainFoodManager chain) Load(List<string>? loads = null)
    {
        var host = Create(loads);
        host.LoadScene(ChocolateFondueScene.Name);
        host.StepFrames(1);
        return (host, host.FindComponent<ChainFoodManager>()!);
    }

    private static StickBehavior StickOf(ChainFoodManager chain, int i) => chain.hands[i].GetComponentInChildren<StickBehavior>()!;

    private static List<FreshFruitBehavior> FreeFruit() =>
        EngineObject.FindObjectsOfType<FreshFruitBehavior>().Where(f => !f.isOnStick).OrderBy(f => f.SceneObject.Name).ToList();

    /// <summary>The paw's stick touched once: it glides to the middle and the shelf comes down.</summary>
    private static void TakeStick(HeadlessHost host, StickBehavior stick)
    {
        Down(host, stick.Transform.Position);
        Up(host, stick.Transform.Position);
        host.AdvanceSeconds(1.1f);
    }

    /// <summary>A fruit dragged from its plate to beside the stick, and let go once it rests.</summary>
    private static void PutOn(HeadlessHost host, FreshFruitBehavior fruit, StickBehavior stick)
    {
        var from = fruit.Transform.Position;
        var to = stick.Transform.Position + new Vector3(1.5f, 3f, 0);
        Down(host, from);
        for (int i = 1; i <= 6; i++) Move(host, Vector3.Lerp(from, to, i / 6f));
        // The fruit follows at up to 30 units a second: it is chained on the way.
        host.StepFrames(30);
        Up(host, to);
        host.AdvanceSeconds(0.8f);
    }

    /// <summary>Holds the finger on the stick and leads it to <paramref name="to"/> (where its middle goes), then lets go.</summary>
    private static void LeadStick(HeadlessHost host, StickBehavior stick, Vector3 to, bool release = true)
    {
        Down(host, stick.Transform.Position);
        for (int i = 0; i < 120 && stick.isDragged && Vector2.Distance(new Vector2(stick.Transform.Position.X, stick.Transform.Position.Y), new Vector2(to.X, to.Y)) > 0.05f; i++) Move(host, to);
        if (release) Up(host, to);
    }

    private static void FillStick(HeadlessHost host, StickBehavior stick)
    {
        for (int k = 0; k < StickBehavior.fruitCount; k++) PutOn(host, FreeFruit()[0], stick);
    }

    private static Vector3 HandCatch(string hand) => SceneObject.Find(hand)!.GetComponentInChildren<GruloHandDetectBehavior>()!.Transform.Position;

    /// <summary>Both sticks filled and taken by the first hand; returns when the melting step has begun.</summary>
    private static void FillBoth(HeadlessHost host, ChainFoodManager chain)
    {
        host.AdvanceSeconds(1.2f);
        for (int i = 0; i < 2; i++)
        {
            var stick = StickOf(chain, i);
            TakeStick(host, stick);
            FillStick(host, stick);
            Assert.True(stick.isStickFull);
            host.AdvanceSeconds(0.6f);
            LeadStick(host, stick, HandCatch("TakingHand1"));
            Assert.NotNull(stick.Transform.Parent!.SceneObject.GetComponent<GruloHandDetectBehavior>());
            host.AdvanceSeconds(1.1f);
            Assert.Equal(i + 1, chain.chainedFruits.Count);
            host.AdvanceSeconds(0.6f);
        }
    }

    /// <summary>The plate of chocolate into the pot, then the spoon round and round until the step is done.</summary>
    private static void Melt(HeadlessHost host, ChocolateSpoonBehavior spoon)
    {
        var plate = host.FindComponent<ChocolatePlateBehavior>()!;
        var pot = SceneObject.Find("MeltingPot")!.Transform.Position;
        Drag(host, plate.Transform.Position, pot);
        var centre = spoon.soup!.Transform.Position;
        Down(host, spoon.Transform.Position);
        for (int i = 0; i < 400 && !spoon.IsCompleted; i++)
        {
            float a = i * 10f * MathF.PI / 180f;
            Move(host, centre + new Vector3(MathF.Cos(a) * 2f, MathF.Sin(a) * 2f, 0));
        }
        Up(host, centre);
    }

    private static void Drag(HeadlessHost host, Vector3 from, Vector3 to)
    {
        Down(host, from);
        Move(host, (from + to) / 2);
        Move(host, to);
        Up(host, to);
    }

    /// <summary>The held-out stick taken, pushed into the chocolate so its lower half goes under, pulled out, and handed over.</summary>
    private static void DipAndHandOver(HeadlessHost host, StickBehavior stick)
    {
        var surface = SceneObject.Find(PotEntranceBehavior.PotEntranceName)!.Transform.Position;
        LeadStick(host, stick, new Vector3(surface.X, surface.Y + 1f, 0), release: false);
        for (int i = 0; i < 60; i++) Move(host, new Vector3(surface.X, surface.Y + 7f, 0));
        Up(host, new Vector3(surface.X, surface.Y + 7f, 0));
        Assert.True(stick.isCoveredWithChocolate);
        host.AdvanceSeconds(0.6f);
        LeadStick(host, stick, HandCatch("TakingHand2"));
        Assert.NotNull(stick.Transform.Parent!.SceneObject.GetComponent<GruloHandDetectBehavior>());
    }

    [Fact]
    public void The_fondue_is_filled_melted_dipped_and_served()
    {
        var loads = new List<string>();
        var (host, chain) = Load(loads);
        using var _ = host;
        SeatCustomer(host, clientId: 6, chairId: 3);
        DataStore.GetInstance().GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame16ChocolateFondue;
        Assert.False(Input.MultiTouchEnabled);
        var camera = host.FindComponent<ChocolateFondueManager>()!.mainCamera!;
        FillBoth(host, chain);

        // Step 2 starts 2 s after the second hand hid (1.7 s are gone); the camera reaches the melting area 1 s later.
        Assert.Equal(0f, camera.Transform.Position.X, 2);
        host.AdvanceSeconds(0.35f);
        Assert.True(camera.Transform.Position.X > 1f);
        host.AdvanceSeconds(1f);
        Assert.Equal(ChocolateFondueScene.MeltCentre.X, camera.Transform.Position.X, 2);
        var spoon = host.FindComponent<ChocolateSpoonBehavior>()!;
        Assert.False(spoon.GetComponent<Collider>()!.Enabled);
        host.AdvanceSeconds(0.8f);
        Melt(host, spoon);
        Assert.True(spoon.IsCompleted);

        // 2 s later the camera jumps to the dipping pot; the first paw holds out its stick 2 s after that.
        host.AdvanceSeconds(2.1f);
        Assert.Equal(ChocolateFondueScene.DipCentre.X, camera.Transform.Position.X, 2);
        var dip = host.FindComponent<DipFruitManager>()!;
        Assert.Equal(2, dip.sticks.Count);
        host.AdvanceSeconds(2f + 1.1f);
        for (int i = 0; i < 2; i++)
        {
            var stick = dip.sticks[i].GetComponent<StickBehavior>()!;
            DipAndHandOver(host, stick);
            host.AdvanceSeconds(1.05f);
            Assert.Equal(i + 1, dip.chocolateFruits.Count);
            if (i == 0) host.AdvanceSeconds(1.1f);
        }

        // The sparkle came with the last stick kept; the curtain 2 s after it.
        Assert.True(dip.completeEffect!.GetComponent<ParticleSystem>()!.IsPlaying);
        host.AdvanceSeconds(1.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(3, saved.DirtyPlates);
        // The fondue's scene is gone: the one-finger switch is back as it was.
        Assert.True(Input.MultiTouchEnabled);
    }
}
