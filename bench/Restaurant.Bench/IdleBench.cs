using Restaurant;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Hub.ParentsGate;
using Restaurant.Game.Hub.StickerBook;
using Restaurant.Game.Minigames.Savoury.Soup;
using Telq.CrossPromotion;

/// <summary>
/// Every played scene (each game, the chores, the eating scene, the sticker book, the one-piece soup) opened and left alone
/// (--idle): its opening moves play out in the warm-up, then what a waiting scene does every frame (the paws'
/// and animals' idle moves, the touch glow that comes after a few seconds without a touch) is measured.
/// </summary>
internal static class IdleBench
{
    private sealed class Idle;

    public static int Run(bool window, int measured)
    {
        int failed = 0;
        // The games, the chores and the eating scene come after the restaurant's own scenes in build order.
        int first = Array.FindIndex(GameScenes.BuildOrder, s => s.Name == EatingScene.Name);
        for (int i = first; i < GameScenes.BuildOrder.Length; i++)
        {
            var name = GameScenes.BuildOrder[i].Name;
            if (name is ParentsScene.Name or CPLoader.CPMainScene) continue;
            failed += Measure(name, window, measured);
        }
        failed += Measure(StickerBookScene.NormalName, window, measured);
        failed += Measure(SoupOnePieceScene.Name, window, measured);
        return failed;
    }

    private static int Measure(string scene, bool window, int measured) =>
        SceneBench.Measure<Idle>($"idle {scene}: left alone", scene, window, measured, (_, _, _) => { }, (_, _, _, step) => step());
}
