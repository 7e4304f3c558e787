using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;

/// <summary>
/// The pizza's sauce spread over the dough by a finger going round (the drops wiped off, given back to their
/// pool, and spread again just before the pizza is covered), and the oven baking with its clock counting down (set back before it would ring).
/// </summary>
internal static class PizzaBench
{
    internal sealed class State
    {
        public TomatoSauceBehaviour? sauce;
        public OvenBehaviour? oven;
        public Vector3 centre;
    }

    public static int RunSauce(bool window, int measured) =>
        SceneBench.Measure<State>("pizza sauce: spread round the dough", PizzaScene.Name, window, measured, SauceSetup, SauceFrame);

    public static int RunOven(bool window, int measured) =>
        SceneBench.Measure<State>("oven baking: the clock counting down", OvenScene.Name, window, measured, OvenSetup, OvenFrame);

    private static void SauceSetup(GameRuntime rt, State s, Action step)
    {
        for (int i = 0; i < 60; i++) step();
        s.sauce = EngineObject.FindObjectOfType<TomatoSauceBehaviour>()!;
        s.centre = EngineObject.FindObjectOfType<PizzaPieBehaviour>()!.Transform.Position;
        SceneBench.Press(rt, s.sauce.GetComponent<Collider>()!.Bounds.Center);
        step();
        if (!s.sauce.isDragged) throw new InvalidOperationException("the sauce was not taken");
    }

    private static void SauceFrame(GameRuntime rt, State s, int i, Action step)
    {
        var sauce = s.sauce!;
        // Wiped before the pizza counts as covered, or the bottle would go and the toppings come.
        if (sauce.sauceDrops.Count >= TomatoSauceBehaviour.CoveredDrops - 10)
        {
            for (int d = 0; d < sauce.sauceDrops.Count; d++) sauce.dropPool!.Give(sauce.sauceDrops[d]);
            sauce.sauceDrops.Clear();
        }
        float a = i * 0.15f, r = 0.4f + (i % 90) * 0.03f;
        SceneBench.Press(rt, s.centre + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0));
        step();
    }

    private static void OvenSetup(GameRuntime rt, State s, Action step)
    {
        EngineObject.FindObjectOfType<OvenSceneManager>()!.showOven(OvenBehaviour.OvenFood.Pizza);
        step();
        s.oven = EngineObject.FindObjectOfType<OvenBehaviour>()!;
        s.oven.turnOvenOn();
        step();
    }

    private static void OvenFrame(GameRuntime rt, State s, int i, Action step)
    {
        var oven = s.oven!;
        if (oven.ovenCounter!.seconds <= 1)
        {
            oven.ovenCounter.seconds = OvenCounterBehaviour.StartSeconds;
            oven.state = OvenBehaviour.OvenState.JustStarted;
        }
        step();
    }
}
