using Engine;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>The on-screen back button of scene "backbutton": a press on it returns to the restaurant, once.</summary>
public class BackButtonBehaviour : Behaviour
{
    public Camera? buttonCamera;
    public Collider? buttonCollider;
    public bool loading;

    // Every frame: a press that goes down on the button, seen through the button's own camera.
    protected override void Update()
    {
        if (loading || !Input.GetMouseButtonDown(0)) return;
        buttonCamera ??= SceneObject.Transform.Parent?.SceneObject.GetComponentInChildren<Camera>();
        buttonCollider ??= GetComponent<Collider>();
        if (buttonCamera == null || buttonCollider == null) return;
        var ray = buttonCamera.ScreenPointToRay(Input.MousePosition);
        if (!buttonCollider.Raycast(ray, out _) || !LoadingScreenBehaviour.isInstanceNull) return;
        LoadingScreenBehaviour.nextScene = "main";
        BeforeReturn();
        Scenes.LoadAdditive("loading");
        loading = true;
    }

    /// <summary>Runs just before the curtain is added.</summary>
    protected virtual void BeforeReturn() { }
}

/// <summary>The back button for scenes that may have locked the screen's orientation: frees landscape turning first.</summary>
public sealed class AllBackButtonBehaviour : BackButtonBehaviour
{
    protected override void BeforeReturn()
    {
        if (!ScreenRotation.AutorotateToLandscapeLeft) ScreenRotation.AutorotateToLandscapeLeft = true;
        if (!ScreenRotation.AutorotateToLandscapeRight) ScreenRotation.AutorotateToLandscapeRight = true;
    }
}

/// <summary>The desktop stand-in for the phone's rotation switches: it only keeps them, for the run.</summary>
public static class ScreenRotation
{
    private sealed class Switches { public bool left, right; }
    private static readonly RunLocal<Switches> switches = new();
    private static Switches S => switches.Value ??= new Switches();

    public static bool AutorotateToLandscapeLeft { get => S.left; set => S.left = value; }
    public static bool AutorotateToLandscapeRight { get => S.right; set => S.right = value; }
}
