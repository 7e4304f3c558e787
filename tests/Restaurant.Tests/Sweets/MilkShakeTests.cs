using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Sweets;

public class MilkShakeTests
{
    private static (HeadlessHost host, MilkShakeProjectBehavior game) Load(List<string>? loads = null)
    {
        var host = Create(loads);
        host.LoadScene(MilkShakeScene.Name);
        host.StepFrames(1);
        return (host, host.FindComponent<MilkShakeProjectBehavior>()!);
    }

    private static Vector3 Marker(string name) => SceneObject.Find(name)!.Transform.Position;
    private static Vector3 Opening => Marker(MilkBottleBehaviour.EntranceCheckName);
    private static Vector3 GlassTop => Marker(CreamBottleBehavior.ChocolateCenterName);

    private static void Drag(HeadlessHost host, Vector3 from, Vector3 to)
    {
        Down(host, from);
        Move(host, (from + to) / 2);
        Move(host, to);
        Up(host, to);
    }

    private static MilkPlateBehavior PlateOf(int type) => EngineObject.FindObjectsOfType<MilkPlateBehavior>().First(p => p.ingredientType == type);

    /// <summary>The milk poured and run dry, the shelf in.</summary>
    private static void PourMilk(HeadlessHost host)
    {
        host.AdvanceSeconds(0.6f);
        var bottle = host.FindComponent<MilkBottleBehaviour>()!;
        Drag(host, bottle.Transform.Position, Opening);
        host.AdvanceSeconds(3.2f);
    }

    /// <summary>Both plates into the mixer, the lid shut.</summary>
    private static void EmptyPlates(HeadlessHost host)
    {
        Drag(host, PlateOf(1).Transform.Position, Opening);
        Drag(host, PlateOf(2).Transform.Position, Opening);
        host.AdvanceSeconds(2.1f);
    }

    /// <summary>The bottle moved over the glass in rows until the cream is done.</summary>
    private static void SquirtCream(HeadlessHost host, CreamBottleBehavior cream)
    {
        var grip = cream.Transform.Position - new Vector3(0, 1.5f, 0);
        Down(host, grip);
        var offset = grip - cream.Transform.Position;
        for (int row = 0; row < 13 && !cream.isCreamCountEnough; row++)
            for (int col = 0; col < 13 && !cream.isCreamCountEnough; col++)
                Move(host, GlassTop + new Vector3(-3.6f + (row % 2 == 0 ? col : 12 - col) * 0.6f, -3.6f + row * 0.6f, 0) + offset);
        Up(host, GlassTop);
    }

    [Fact]
    public void The_milkshake_is_poured_mixed_topped_and_served()
    {
        var loads = new List<string>();
        var (host, game) = Load(loads);
        using var _ = host;
        SeatCustomer(host, clientId: 4, chairId: 2);
        DataStore.GetInstance().GameType = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType.miniGame14MilkShake;
        Assert.Same(game.MixingCamera!.GetComponent<Camera>(), Camera.Main);
        host.AdvanceSeconds(0.6f);

        // Let go away from the opening, the bottle stays where it is and can be taken again.
        var bottle = host.FindComponent<MilkBottleBehaviour>()!;
        var aside = Opening + new Vector3(4.1f, 0, 0);
        Drag(host, bottle.Transform.Position, aside);
        Assert.Equal(aside.X, bottle.Transform.Position.X, 3);
        Assert.True(bottle.canbottleMove);
        Assert.True(host.FindComponent<GruloHandBehaviour>()!.isHidden);
        Drag(host, bottle.Transform.Position, Opening + new Vector3(3.9f, 0, 0));
        Assert.False(bottle.canbottleMove);
        Assert.Equal(Marker(MilkBottleBehaviour.MilkPourPointName), bottle.Transform.Position);
        Assert.Equal(95f, bottle.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(1, CountPlayed(host, "S023POURLIQUID"));

        // The milk rises to its level and stops there; when the stream runs dry the shelf comes.
        var flow = host.FindComponent<MilkStreamFlowBehavior>()!;
        host.AdvanceSeconds(2f);
        Assert.True(flow.Transform.Position.Y < Marker(MilkStreamFlowBehavior.MilkLevelName).Y);
        int slides = CountPlayed(host, "S003WOODSLIDEIN");
        host.AdvanceSeconds(1.2f);
        Assert.Equal(Marker(MilkStreamFlowBehavior.MilkLevelName).Y, flow.Transform.Position.Y, 3);
        Assert.True(CountPlayed(host, "S003WOODSLIDEIN") > slides);
        host.AdvanceSeconds(3f);
        Assert.True(Vector3.Distance(Marker(MilkBottleBehaviour.BottleHidePositionName), bottle.Transform.Position) < 0.1f);

        // A tap on the button before the lid is shut does nothing.
        var button = host.FindComponent<buttonBehavior>()!;
        Down(host, button.Transform.Position);
        Up(host, button.Transform.Position);
        Assert.False(button.doPlayMixClip);

        // A plate let go off the opening stays; on it, its kind falls in and the plate is gone.
        var iceCream = EngineObject.FindObjectsOfType<IngredientBehavior>().Single(i => i.Type == 1);
        var plate = PlateOf(1);
        var off = new Vector3(8f, 2f, 0);
        Drag(host, plate.Transform.Position, off);
        Assert.Equal(off.X, plate.Transform.Position.X, 3);
        Assert.Equal(0, MilkPlateBehavior.plateCount);
        Drag(host, plate.Transform.Position, Opening);
        Assert.False(EngineObject.IsAlive(plate));
        Assert.Equal(1, MilkPlateBehavior.plateCount);
        var left = Marker(IngredientBehavior.LeftBoundName);
        Assert.Equal(left.Z + 2f, iceCream.Transform.Position.Z, 3);
        Assert.Equal((left.X + Marker(IngredientBehavior.RightBoundName).X) / 2, iceCream.Transform.Position.X, 1);
        Drag(host, PlateOf(2).Transform.Position, Opening);
        Assert.Equal(2, MilkPlateBehavior.plateCount);
        host.AdvanceSeconds(1f);
        Assert.True(CountPlayed(host, "S024ADDFRUITINMILK") >= 1);
        Assert.False(button.isButtonEnabled);
        host.AdvanceSeconds(1.05f);
        Assert.True(button.isButtonEnabled);
        Assert.Equal(1, CountPlayed(host, "S025CLOSEMIXERLID"));
        // The pieces came to rest inside the jar.
        foreach (var piece in EngineObject.FindObjectsOfType<IngredientBehavior>())
            Assert.InRange(piece.Transform.Position.Y, MilkShakeScene.MixerPlace.Y - 3.2f, MilkShakeScene.MixerPlace.Y + 1f);

        // The tap mixes: the pieces go, the mixing sound keeps coming back until the mixing ends.
        Down(host, button.Transform.Position);
        Up(host, button.Transform.Position);
        Assert.Empty(EngineObject.FindObjectsOfType<IngredientBehavior>());
        Assert.True(button.doPlayMixClip);
        host.StepUntil(() => !button.isButtonEnabled, 600);
        Assert.True(CountPlayed(host, "S026STARTMIXING") >= 2);
        Assert.False(button.doPlayMixClip);

        // 3 s later the topping camera takes over and the paw brings the cream.
        host.AdvanceSeconds(2.9f);
        Assert.Same(game.MixingCamera.GetComponent<Camera>(), Camera.Main);
        host.AdvanceSeconds(0.2f);
        Assert.Same(game.MilkShakeCamera!.GetComponent<Camera>(), Camera.Main);
        Assert.Same(game.MilkShakeCamera.GetComponent<Camera>(), EngineInputDetectorBehaviour.getCamera());
        host.AdvanceSeconds(0.6f);
        var cream = host.FindComponent<CreamBottleBehavior>()!;
        SquirtCream(host, cream);
        Assert.True(cream.isCreamCountEnough);
        Assert.Equal(CreamBottleBehavior.EnoughBlobs + 1, cream.creamList.Count);
        host.AdvanceSeconds(1.6f);

        // The cherries: one let go far off goes back to its plate; six on the glass end the game 3 s later.
        var cherries = game.cherryBehaviors.OrderBy(c => c.cherryId).ToArray();
        var plateZ = host.FindComponent<CherryPlateBehavior>()!.plateSurface!.Position.Z;
        Drag(host, cherries[0].Transform.Position, GlassTop + new Vector3(5.5f, 0, 0));
        Assert.Equal(plateZ, cherries[0].Transform.Position.Z, 3);
        Assert.Equal(0, game.onSpotCherryCount);
        for (int i = 0; i < cherries.Length; i++)
        {
            Drag(host, cherries[i].Transform.Position, GlassTop + new Vector3(i - 2.5f, 0.4f, 0));
            Assert.False(cherries[i].GetComponent<Collider>()!.Enabled);
        }
        Assert.Equal(MilkShakeProjectBehavior.CherriesToFinish, game.onSpotCherryCount);
        host.AdvanceSeconds(2.9f);
        Assert.DoesNotContain(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.AdvanceSeconds(0.2f);
        Assert.Contains(LoadingScreenBehaviour.LoadingSceneName, loads);
        host.StepUntil(() => Scenes.IsLoaded(CookingEndSequence.EatingScene), 1200);
        var saved = GameDataFile.Read(GameDataFile.PathIn(App.PersistentDataPath))!;
        Assert.Empty(saved.InChair);
        Assert.Contains(2, saved.DirtyPlates);
    }
}
