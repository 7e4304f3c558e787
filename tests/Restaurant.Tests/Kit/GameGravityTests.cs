/*
 * Checks that gravity raised through GameGravity lasts as long as the object it was raised for and
 * then returns to the default, first by leaving the eating scene and then with a bare owner
 * object.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Kit.Utilities;
using Restaurant.Game.Minigames.Savoury.Wok;
using GT = Restaurant.Game.Hub.Customers.RestaurantClientBehaviour.GameType;

namespace Restaurant.Tests.Kit;

public class GameGravityTests
{
    [Theory]
    [InlineData(WokScene.Name)]
    [InlineData("main")]
    public void A_raised_gravity_goes_back_to_the_default_as_its_scene_unloads(string next)
    {
        using var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            // Chooses the wok game in the shared data store before any scene is loaded.
            DataStore.GetInstance().GameType = GT.miniGame03Wok;
        });
        host.LoadScene(EatingScene.Name);
        host.StepFrames(2);
        Assert.Equal(EatingManager.EatingGravity, Physics.Gravity);

        // Left without its own ending (the back key's curtain, a test's next load): the scene's objects go.
        host.LoadScene(next);
        host.StepFrames(1);
        Assert.Equal(GameGravity.Default, Physics.Gravity);
    }

    [Fact]
    public void The_default_comes_back_when_the_raising_object_goes_and_not_before()
    {
        using var host = new HeadlessHost(EngineSetup.InstallSystems);
        var owner = new SceneObject("game");
        GameGravity.Raise(owner, new Vector3(0, -30f, 0));
        // A second raise on the same owner replaces the value and reuses the restorer already
        // there. Two restorers would both act when the owner goes.
        GameGravity.Raise(owner, new Vector3(0, -50f, 0));
        Assert.Single(owner.GetComponents<GravityRestorer>());
        // A frame with the owner alive shows that nothing is restored early; the frame after
        // Destroy carries out the removal.
        host.StepFrames(1);
        Assert.Equal(new Vector3(0, -50f, 0), Physics.Gravity);
        EngineObject.Destroy(owner);
        host.StepFrames(1);
        Assert.Equal(GameGravity.Default, Physics.Gravity);
    }
}
