/*
 * Plays the milkshake through a Finger in two stages that must run in order. Mix fills the jar and
 * starts the mixer; Top waits for the camera to change to the glass, then adds cream and cherries.
 * Progress is read from the game's own components, so a missed touch fails an assertion or a wait.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

namespace Restaurant.Tests.Orders;

/// <summary>The milkshake played by touch alone: milk and both plates over the jar's opening, the button, the cream over the glass, the cherries onto it.</summary>
internal static class MilkShakePlay
{
    private static Vector3 Marker(string name) => SceneObject.Find(name)!.Transform.Position;

    public static void Mix(Finger f)
    {
        // A screen point, computed once and shared by all three drags, so it holds only while the
        // view of the jar stays put.
        var opening = f.At(Marker(MilkBottleBehaviour.EntranceCheckName));
        f.Wait(0.6f);
        f.Drag(f.On(f.Host.FindComponent<MilkBottleBehaviour>()!), opening, 15, 3);
        f.Wait(3.3f);
        foreach (var type in new[] { 1, 2 })
        {
            var plate = EngineObject.FindObjectsOfType<MilkPlateBehavior>().First(p => p.ingredientType == type);
            f.WaitUntil(() => f.InView(plate.SceneObject), 4, "the shelf in view");
            f.Wait(0.3f);
            f.Drag(f.On(plate), opening, 15, 3);
            Assert.False(EngineObject.IsAlive(plate), "plate " + type + " emptied into the jar");
        }
        var button = f.Host.FindComponent<buttonBehavior>()!;
        f.WaitUntil(() => button.isButtonEnabled, 4, "the lid shut");
        f.Tap(f.On(button));
        Assert.True(button.doPlayMixClip, "the mixer running");
    }

    public static void Top(Finger f)
    {
        var game = f.Host.FindComponent<MilkShakeProjectBehavior>()!;
        var topping = game.MilkShakeCamera!.GetComponent<Camera>()!;
        // At converts world points through the main camera, so the glass can't be aimed at before
        // this switch.
        f.WaitUntil(() => Camera.Main == topping, 12, "the glass");
        f.Wait(0.6f);
        var cream = f.Host.FindComponent<CreamBottleBehavior>()!;
        var glass = Marker(CreamBottleBehavior.ChocolateCenterName);
        var at = Finger.DrawnBounds(cream.SceneObject).Center;
        f.Press(f.On(cream));
        f.Hold(1);
        // The bottle keeps where it was taken under the finger.
        var grip = at - cream.Transform.Position;
        // Sweeps a 13 by 13 grid, 0.6 apart, from -3.6 to 3.6 round the glass. Odd rows run
        // backwards: row 0 ends at x = 3.6 and row 1 starts there, so the bottle never jumps
        // across. It stops once there is enough cream.
        for (int row = 0; row < 13 && !cream.isCreamCountEnough; row++)
            for (int col = 0; col < 13 && !cream.isCreamCountEnough; col++)
                f.Move(f.At(glass + new Vector3(-3.6f + (row % 2 == 0 ? col : 12 - col) * 0.6f, -3.6f + row * 0.6f, 0) + grip));
        f.Release();
        Assert.True(cream.isCreamCountEnough, "the cream on");
        f.Wait(1.6f);
        var cherries = game.cherryBehaviors.OrderBy(c => c.cherryId).ToArray();
        // Cherries land one unit apart, at x offsets -2.5, -1.5 and so on, until the game has
        // counted enough.
        for (int i = 0; i < cherries.Length && game.onSpotCherryCount < MilkShakeProjectBehavior.CherriesToFinish; i++)
            f.Drag(f.On(cherries[i]), f.At(glass + new Vector3(i - 2.5f, 0.4f, 0)), 12, 3);
        Assert.Equal(MilkShakeProjectBehavior.CherriesToFinish, game.onSpotCherryCount);
    }

    public static void Play(Finger f)
    {
        Mix(f);
        Top(f);
    }
}
