using System.Numerics;
using Engine;
using Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;
using static Restaurant.Game.Minigames.SweetsAndChores.GingerCookie.GingerCookieMiniGameBehaviour;

namespace Restaurant.Tests.Orders;

/// <summary>The ginger cookies played by touch alone: each piece of the tray carried onto a free outline of its kind, three cookies.</summary>
internal static class GingerCookiePlay
{
    public static void Play(Finger f)
    {
        var game = f.Host.FindComponent<GingerCookieMiniGameBehaviour>()!;
        for (int round = 0; round < 3; round++)
        {
            f.Wait(1.1f);
            var set = game.detailsSets[game.currentCookieNumber].GetComponent<DetailsSetBehaviour>()!;
            foreach (var piece in set.details)
            {
                if (!EngineObject.IsAlive(piece)) continue;
                var outline = piece.correspondingDetail.First(o => !o.isVisible()).Transform.Position;
                var at = Finger.DrawnBounds(piece.SceneObject).Center;
                // The piece keeps where it was taken under the finger, and follows at its own pace.
                var grip = at - piece.Transform.Position;
                f.Press(f.On(piece));
                f.Glide(f.At(new Vector3(outline.X, outline.Y, 0) + grip), 15);
                for (int i = 0; i < 50 && Vector2.Distance(new(piece.Transform.Position.X, piece.Transform.Position.Y), new(outline.X, outline.Y)) > 0.05f; i++) f.Hold(1);
                f.Release();
                Assert.False(EngineObject.IsAlive(piece), piece.SceneObject.Name + " on an outline of its kind");
            }
        }
        Assert.Equal(GingerCookieGameState.CompletedState, game.state);
    }
}
