using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Minigames.Savoury.Wok;

/// <summary>
/// The wok scene at its busiest step (--wok): all nine pieces of food in the wok with their oil bubbles, the
/// smoke rising, the oil shimmering, and the frying shovel stirred in circles by a finger that never stops
/// (its moving time never runs out). Same figures as the restaurant run after a warm-up; --window times
/// frame + draw + present.
/// </summary>
internal static class WokBench
{
    private sealed class State { public Vector3 centre; }

    public static int Run(bool window, int measured) => SceneBench.Measure<State>("wok: the food stirred in the smoking wok", WokScene.Name, window, measured,
        (rt, s, step) => s.centre = FryingStep(rt, step), (rt, s, i, step) => Stir(rt, s.centre, i, step));

    // Straight to the frying: the wok stage on, the oil in, every plate tipped, the shovel in the finger.
    private static Vector3 FryingStep(GameRuntime rt, Action step)
    {
        EngineObject.FindObjectOfType<ChopWokGameManager>()!.switchToWok();
        for (int i = 0; i < 3; i++) step();
        var wok = EngineObject.FindObjectOfType<WokMiniGameBehaviour>()!;
        // The drop without the bottle's tipping: the oil spreads, and the bottle is taken away by hand.
        wok.oilBottle!.createOilDrop();
        for (int i = 0; i < 60; i++) step();
        EngineObject.Destroy(wok.oilBottle.SceneObject);
        for (int i = 0; i < 3; i++) step();
        foreach (var plate in wok.plates)
        {
            var tip = plate.GetComponent<PlateWokBehaviour>()!;
            tip.putFoodOnWokSurface();
            tip.showWokSmoke();
            EngineObject.Destroy(plate.SceneObject);
        }
        for (int i = 0; i < 600 && wok.state != WokMiniGameBehaviour.WokMiniGameState.FryIngredients; i++) step();
        for (int i = 0; i < 60; i++) step();
        var shovel = wok.fryingShovel!;
        shovel.GetComponent<MotionTimeToolBehaviour>()!.movingTimeLimit = float.MaxValue;
        var centre = wok.wokBehaviour!.Transform.Position;
        SceneBench.Press(rt, shovel.Transform.Position + new Vector3(0, 0.5f, 0));
        step();
        if (!shovel.isDragged) throw new InvalidOperationException("the frying shovel was not taken");
        return centre;
    }

    private static void Stir(GameRuntime rt, Vector3 centre, int i, Action step)
    {
        float a = i * 0.25f;
        SceneBench.Press(rt, centre + new Vector3(MathF.Cos(a) * 2.5f, MathF.Sin(a) * 1f, 0));
        step();
    }
}
