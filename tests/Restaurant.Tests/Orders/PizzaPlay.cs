using System.Numerics;
using Restaurant.Game.Minigames.Savoury.Oven;
using Restaurant.Game.Minigames.Savoury.Pizza;
using static Restaurant.Game.Minigames.Savoury.Pizza.PizzaMiniGameBehaviour;

namespace Restaurant.Tests.Orders;

/// <summary>The pizza played by touch alone: the sauce bottle over the dough, the toppings onto it, the oven's button.</summary>
internal static class PizzaPlay
{
    /// <summary>The bottle taken from the paw and its cap drawn over the dough in rows until the sauce is spread.</summary>
    public static void Sauce(Finger f)
    {
        var game = f.Host.FindComponent<PizzaMiniGameBehaviour>()!;
        var sauce = f.Host.FindComponent<TomatoSauceBehaviour>()!;
        var dough = Finger.DrawnBounds(game.pizzaPie!.SceneObject);
        f.Wait(0.6f);
        f.Press(f.On(sauce));
        f.Hold(2);
        // The bottle hangs from the finger; the sauce comes out of its cap.
        var cap = sauce.tomatoSaceCap!.Position - sauce.Transform.Position;
        float r = dough.Extents.X * 0.6f;
        for (int row = 0; row < 21 && game.state == PizzaMiniGameState.TomatoSauceState; row++)
        {
            float y = dough.Center.Y + r - row * (2 * r / 20f);
            float from = row % 2 == 0 ? -r : r;
            f.Glide(f.At(new Vector3(dough.Center.X + from, y, 0) - cap), 3);
            f.Glide(f.At(new Vector3(dough.Center.X - from, y, 0) - cap), 24);
        }
        f.Release();
        Assert.NotEqual(PizzaMiniGameState.TomatoSauceState, game.state);
    }

    /// <summary>Each topping still in a bowl carried onto the pizza, at a spot of its own round the middle.</summary>
    public static void Toppings(Finger f)
    {
        var game = f.Host.FindComponent<PizzaMiniGameBehaviour>()!;
        f.WaitUntil(() => game.state == PizzaMiniGameState.IngredientsState, 4, "the toppings' shelf");
        f.Wait(0.8f);
        var pizza = Finger.DrawnBounds(game.pizzaPie!.SceneObject);
        var all = new List<PizzaIngredientBehaviour>();
        f.Host.Runtime.FindObjectsOfType(all);
        int n = 0;
        foreach (var t in all)
        {
            if (t.isLocked) continue;
            n++;
            var spot = pizza.Center + new Vector3(MathF.Cos(n) * pizza.Extents.X * 0.5f, MathF.Sin(n) * pizza.Extents.Y * 0.5f, 0);
            f.Drag(f.On(t), f.At(spot), 12, 3);
            Assert.True(t.isLocked, t.SceneObject.Name + " placed on the pizza");
        }
        Assert.True(game.state is PizzaMiniGameState.CompletedState or PizzaMiniGameState.OvenScene, "every topping on the pizza");
    }

    /// <summary>The oven's button pressed once the oven shows the pizza.</summary>
    public static void Bake(Finger f)
    {
        var oven = f.Host.FindComponent<OvenBehaviour>()!;
        f.WaitUntil(() => oven.Enabled, 5, "the oven");
        f.Wait(0.5f);
        f.Tap(f.On(f.Host.FindComponent<OvenButtonBehaviour>()!));
    }

    public static void Play(Finger f)
    {
        Sauce(f);
        Toppings(f);
        Bake(f);
    }
}
