using System.Numerics;
using Restaurant.Game.Minigames.SweetsAndChores.Washing;

namespace Restaurant.Tests.Orders;

/// <summary>The washing chore played by touch alone, at the points where the plates, the water and the hand are drawn.</summary>
internal static class WashingPlay
{
    public static WashingGameManager Manager(Finger f) => f.Host.FindComponent<WashingGameManager>()!;

    /// <summary>The plate the paw brings now, once it lies in the foam.</summary>
    public static WashingPlateBehaviour WaitInBasin(Finger f)
    {
        var m = Manager(f);
        f.WaitUntil(() => m.state == WashingGameManager.WashingGameState.InBasin, 6, "a plate in the foam");
        f.Wait(0.5f);
        return m.plates[m.plateIndex];
    }

    /// <summary>
    /// Rubs the plate as a child does: the finger down on the plate, strokes from side to side across the
    /// whole picture, a row a little lower each time, then up and down across it; the finger stays down.
    /// </summary>
    public static void RubAllOver(Finger f, WashingPlateBehaviour plate, float rowGap = 0.7f, bool leftHalfOnly = false)
    {
        var face = Finger.DrawnBounds(plate.SceneObject);
        float r = face.Extents.X * 0.95f;
        var c = leftHalfOnly ? face.Center - new Vector3(r / 2, 0, 0) : face.Center;
        if (leftHalfOnly) r /= 2;
        if (!f.IsDown) f.Press(f.On(plate));
        for (int pass = 0; pass < 2 && plate.state != WashingPlateBehaviour.WashingPlateState.WashingBubbles; pass++)
        {
            int rows = (int)(2 * r / rowGap) + 1;
            for (int row = 0; row < rows && plate.state != WashingPlateBehaviour.WashingPlateState.WashingBubbles; row++)
            {
                float across = -r + row * rowGap;
                float half = MathF.Sqrt(MathF.Max(0, r * r - across * across));
                float from = row % 2 == 0 ? -half : half;
                var start = pass == 0 ? new Vector3(from, across, 0) : new Vector3(across, from, 0);
                var end = pass == 0 ? new Vector3(-from, across, 0) : new Vector3(across, -from, 0);
                f.Glide(f.At(c + start), 4);
                // A child's stroke: about a fifth of a unit a frame.
                f.Glide(f.At(c + end), Math.Max(2, (int)(2 * half / 0.22f)));
            }
        }
    }

    /// <summary>The rubbed plate, still held, moved under the running water until it is clean.</summary>
    public static void Rinse(Finger f, WashingPlateBehaviour plate)
    {
        var water = f.Host.Find(WashingFaucetBehaviour.BubbleStreamName)!;
        var under = new Vector3(water.Transform.Position.X, Finger.DrawnBounds(plate.SceneObject).Center.Y, 0);
        f.Glide(f.At(under), 15);
        f.WaitUntil(() => plate.IsClean, 6, "the plate rinsed clean");
    }

    /// <summary>The clean plate, still held, carried onto the taking hand.</summary>
    public static void HandOver(Finger f, WashingPlateBehaviour plate)
    {
        var hand = f.Host.FindComponent<TakingHandBehaviour>()!;
        f.Wait(0.6f);
        f.Glide(f.On(hand), 20);
        f.WaitUntil(() => plate.state == WashingPlateBehaviour.WashingPlateState.InGruloHand, 2, "the hand to take the plate");
        f.Release();
    }

    public static void WashOne(Finger f)
    {
        var plate = WaitInBasin(f);
        RubAllOver(f, plate);
        Assert.Equal(WashingPlateBehaviour.WashingPlateState.WashingBubbles, plate.state);
        Rinse(f, plate);
        HandOver(f, plate);
    }

    /// <summary>Every plate the paws bring, washed and handed over, up to the curtain back to the restaurant.</summary>
    public static void Play(Finger f)
    {
        var m = Manager(f);
        f.WaitUntil(() => m.plateIndex >= 0, 2, "the first plate");
        while (m.state != WashingGameManager.WashingGameState.Completed && m.state != WashingGameManager.WashingGameState.WaitForNext)
        {
            WashOne(f);
            f.Step(1);
        }
    }
}
