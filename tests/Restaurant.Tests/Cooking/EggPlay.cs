/*
 * Plays the scrambled egg game through pointer input, so that tests of the stirring need not
 * repeat the earlier stages. The caller must have loaded the scene and keeps ownership of the
 * host. The stages run in the game's order, each waiting until the previous tool is gone or the
 * next state is reached.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.ScrambledEgg;
using static Restaurant.Tests.Cooking.CookingHost;

namespace Restaurant.Tests.Cooking;

/// <summary>The scrambled egg game played by the finger up to the stirring: whisked, oiled, poured, the spoon brought.</summary>
internal static class EggPlay
{
    public static (MainEggBehaviour mass, WoodenSpoonBehaviour spoon) ToStirring(HeadlessHost host)
    {
        host.StepFrames(2);
        var eggs = host.FindComponent<EggsBehaviour>()!;
        var bowl = ScrambledEggScene.BowlCentre + new Vector3(0, 2.1f, 0);
        Down(host, host.FindComponent<WhiskBehaviour>()!.Transform.Position);
        Move(host, bowl);
        // Circles of radius 1 inside the bowl; 200 moves are enough because the eggs need 153
        // pressed frames.
        for (int i = 1; i <= 200 && !eggs.EggsAreDone; i++) Move(host, bowl + new Vector3(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f), 0));
        Up(host, bowl);
        // The pattern also fails on null, so the wait holds until the frying part exists, is
        // enabled and asks for oil.
        host.StepUntil(() => host.FindComponent<FryingEggBehaviour>() is { Enabled: true, state: FryingEggBehaviour.FryingEggState.PutOil }, 600);

        var pan = ScrambledEggScene.PanCentre;
        host.StepFrames(40);
        var oil = host.FindComponent<EggOilBottleBehaviour>()!;
        DragThrough(host, new[] { oil.Transform.Position + new Vector3(0, -1.6f, 0), pan + new Vector3(2, 3, 0), pan + new Vector3(1, 1.5f, 0) });
        host.StepUntil(() => !EngineObject.IsAlive(oil), 300);
        host.StepFrames(40);
        var bowlOfEgg = host.FindComponent<EggBowlBehaviour>()!;
        DragThrough(host, new[] { bowlOfEgg.Transform.Position, pan + new Vector3(3, 2, 0), pan + new Vector3(2, 1.5f, 0) });
        host.StepUntil(() => !EngineObject.IsAlive(bowlOfEgg), 600);
        host.StepFrames(40);
        return (host.FindComponent<MainEggBehaviour>()!, host.FindComponent<WoodenSpoonBehaviour>()!);
    }
}
