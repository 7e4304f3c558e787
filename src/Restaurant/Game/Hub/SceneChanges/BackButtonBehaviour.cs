using Engine;
using Telq.Base;

namespace Restaurant.Game.Hub.SceneChanges;

/// <summary>The on-screen back button of scene "backbutton": a press on it returns to the restaurant, once.</summary>
public class BackButtonBehaviour : Behaviour
{
    public Camera? buttonCamera;
    public Collider? buttonCollider;
    public bool loading;

    /// <summary>The gap between the button and the view's top and left edges, world units.</summary>
    public const float CornerGap = 0.15f;

    // Every frame: the button keeps to the view's top-left corner (the window may change shape), then a press
    // that goes down on it, seen through the button's own camera.
    protected override void Update()
    {
        buttonCamera ??= SceneObject.Transform.Parent?.SceneObject.GetComponentInChildren<Camera>();
        buttonCollider ??= GetComponent<Collider>();
        if (buttonCamera == null || buttonCollider == null) return;
        KeepInCorner(buttonCamera, buttonCollider);
        if (loading || !Input.GetMouseButtonDown(0)) return;
        var ray = buttonCamera.ScreenPointToRay(Input.MousePosition);
        if (!buttonCollider.Raycast(ray, out _) || !LoadingScreenBehaviour.isInstanceNull || FrameworkWindowUp) return;
        LoadingScreenBehaviour.nextScene = "main";
        BeforeReturn();
        Scenes.LoadAdditive("loading");
        loading = true;
    }

    // A framework window (a message, the parents' page) is drawn over the button and takes the press itself.
    private static bool FrameworkWindowUp => TelqBase.IsOnScreen || TelqGenericMessagePopUp.Instance != null;

    private void KeepInCorner(Camera cam, Collider box)
    {
        var view = cam.ViewRect;
        var half = box.Bounds.Extents;
        Transform.Position = new System.Numerics.Vector3(view.X + half.X + CornerGap, view.YMax - half.Y - CornerGap, Transform.Position.Z);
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
    private static readonly RunScoped<Switches> switches = new();
    private static Switches S => switches.Value;

    public static bool AutorotateToLandscapeLeft { get => S.left; set => S.left = value; }
    public static bool AutorotateToLandscapeRight { get => S.right; set => S.right = value; }
}
