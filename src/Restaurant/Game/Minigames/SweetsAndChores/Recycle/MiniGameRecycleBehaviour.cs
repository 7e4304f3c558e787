using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.Recycle;

/// <summary>The recycling chore's manager: it keeps the side boards just off screen and plays the end.</summary>
public sealed class MiniGameRecycleBehaviour : Behaviour
{
    public const string LeftBoardName = "LeftDampBoard";
    public const string RightBoardName = "RightDampBoard";
    public const string CompletedEffectName = "CompletedEffect";

    public AudioClip? completedStarClip;
    public AudioClip? dropSatrClip;
    public Camera? recycleCamera;

    // Once, before the first update: the boards stand just beyond the edges of this window's view.
    protected override void Start() => placeSideBoards();

    public void placeSideBoards()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        float cx = camera.Transform.Position.X;
        float h = cx - camera.ViewportToWorldPoint(Vector3.Zero).X;
        Place(LeftBoardName, cx - h, -1f);
        Place(RightBoardName, cx + h, 1f);
    }

    public void playDropStar() => GetComponent<AudioSource>()?.PlayOneShot(dropSatrClip);

    public void finishRecycle()
    {
        GetComponent<AudioSource>()?.PlayOneShot(completedStarClip);
        Transform.Find(CompletedEffectName)?.SceneObject.GetComponent<CompletedEffectBehaviour>()?.startEffect();
        Invoke(nameof(goToEndScene), ChoreEndSequence.EndDelay);
    }

    /// <summary>Called by name 3 s after the end started.</summary>
    public void goToEndScene() => ChoreEndSequence.Run();

    private static void Place(string name, float edge, float side)
    {
        var board = SceneObject.Find(name);
        var box = board?.GetComponent<BoxCollider>();
        if (board == null || box == null) return;
        var p = board.Transform.Position;
        // The board's inner face on the edge: a piece flung against it still lies wholly in view.
        board.Transform.Position = new Vector3(edge + side * box.Bounds.Size.X / 2f, p.Y, p.Z);
    }
}
