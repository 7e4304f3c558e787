/*
 * Keeps one loading overlay per run and switches it between Open and Close. The first use of
 * Instance registers a template if there is none, instantiates it and picks the landscape or
 * portrait canvas; that object is reused until it is destroyed. ShowLoading opens it, while the
 * back key and the home button both end in CloseLoadingOverlay(true), which raises
 * OnCloseLoadingOverlay. The other show and hide methods change only what is visible and leave the
 * state alone.
 */
using System.Numerics;
using Engine;
using Telq.Base;
using Telq.Base.GameSettings;
using TelqParentsLock;

namespace Telq.CrossPromotion.WebView;

public enum CPWebViewLoadingOverlayState { Close = 1, Open = 2 }

/// <summary>
/// The full-screen overlay while a page loads: a dimmed background, a turning loading mark and a home button.
/// Back (key or button) cancels the load, except while the parents' gate is up.
/// </summary>
public sealed class CPWebViewLoadingOverlay : Behaviour
{
    public const string ResourcePath = "CPWebViewLoadingOverlay";
    // Over the reader view it covers while a page loads.
    public const int SortOrder = 1560;

    private static readonly RunLocal<CPWebViewLoadingOverlay> instance = new();

    public SceneObject? landscape, portrait, popUpPanel, loadingSprite, loadingOverlayBG;
    private SceneObject? loadingCanvas;
    private CPWebViewLoadingOverlayState state = CPWebViewLoadingOverlayState.Close;

    public event Action? OnCloseLoadingOverlay;

    public CPWebViewLoadingOverlayState State => state;

    public static bool Exists => instance.Value is { IsDestroyed: false };

    public static CPWebViewLoadingOverlay Instance => GetInstance();

    /// <summary>
    /// Returns the live overlay, or makes a new one when none exists or the last was destroyed, so
    /// merely reading Instance can create objects. Use Exists to check without creating.
    /// </summary>
    public static CPWebViewLoadingOverlay GetInstance()
    {
        var live = instance.Value;
        if (live != null && !live.IsDestroyed) return live;
        Ensure(GameRuntime.Current.Resources);
        var o = Instantiate(Resources.LoadTemplate(ResourcePath)!);
        o.Name = ResourcePath;
        live = o.GetComponent<CPWebViewLoadingOverlay>()!;
        instance.Value = live;
        // The canvas is chosen once, at creation: 1920 by 1080 takes landscape, and so does a
        // square screen. A later change of screen shape does not switch it.
        live.loadingCanvas = Screen.Width >= Screen.Height ? live.landscape : live.portrait;
        var parts = live.loadingCanvas?.Transform;
        // Parts are found by name under the chosen canvas, so these strings must match the names
        // in the template; a missing part stays null and later calls skip it.
        live.loadingOverlayBG = parts?.FindDeep("Backdrop")?.SceneObject;
        live.loadingSprite = parts?.FindDeep("Loading")?.SceneObject;
        live.popUpPanel = parts?.FindDeep("PopUpPanel")?.SceneObject;
        live.landscape?.SetActive(false);
        live.portrait?.SetActive(false);
        live.popUpPanel?.SetActive(false);
        return live;
    }

    public bool IsVisible => loadingCanvas is { ActiveInHierarchy: true };

    public void ShowLoading()
    {
        // Only a closed overlay opens; a second call while open changes nothing, so it does not
        // bring the loading mark back over the problem panel.
        if (state != CPWebViewLoadingOverlayState.Close) return;
        state = CPWebViewLoadingOverlayState.Open;
        loadingOverlayBG?.SetActive(true);
        loadingCanvas?.SetActive(true);
        loadingSprite?.SetActive(true);
        popUpPanel?.SetActive(false);
    }

    /// <summary>
    /// Hides the visuals and closes the generic message pop-up but leaves the state as it is;
    /// ShowLoading works again only after CloseLoadingOverlay has set it to Close.
    /// </summary>
    public void HideLoading()
    {
        loadingOverlayBG?.SetActive(false);
        loadingCanvas?.SetActive(false);
        popUpPanel?.SetActive(false);
        TelqGenericMessagePopUp.Close();
    }

    public void CloseLoadingOverlay(bool sendCallback)
    {
        if (state != CPWebViewLoadingOverlayState.Open || TelqParentsLockManager.IsActiveAndVisible) return;
        // Set before the event is raised, so a handler that calls CloseLoadingOverlay again
        // returns at the guard instead of raising the event twice.
        state = CPWebViewLoadingOverlayState.Close;
        if (sendCallback) OnCloseLoadingOverlay?.Invoke();
        TelqGameSettingsController.UnMuteAll(false);
        CPLoader.SetIsModuleOnScreen = false;
        HideLoading();
        loadingOverlayBG?.SetActive(false);
    }

    public void HomeButtonLogic() => CloseLoadingOverlay(true);

    public void ShowOverlayBG() => loadingOverlayBG?.SetActive(true);

    /// <summary>
    /// Swaps the loading mark for the panel without touching the state, so back and home still
    /// close the overlay.
    /// </summary>
    public void ShowConectionProblemPopUp()
    {
        loadingSprite?.SetActive(false);
        popUpPanel?.SetActive(true);
    }

    public void CloseConectionProblemPopUp()
    {
        loadingSprite?.SetActive(true);
        popUpPanel?.SetActive(false);
    }

    protected override void Update()
    {
        // A full turn takes 1.5 seconds. The remainder keeps the sign: at 2 seconds -480 becomes
        // -120 degrees.
        if (loadingSprite is { ActiveInHierarchy: true }) loadingSprite.Transform.LocalEulerAngles = new Vector3(0, 0, -Clock.RealTime * 240f % 360f);
        // The same conditions as in CloseLoadingOverlay, checked first so the back key is claimed
        // only when the overlay will really close.
        if (!Input.GetKeyDown(Key.Escape) || state != CPWebViewLoadingOverlayState.Open || TelqParentsLockManager.IsActiveAndVisible) return;
        BackKeyClaim.Claim();
        CloseLoadingOverlay(true);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this object, so a late destroy cannot drop a
        // newer overlay.
        if (ReferenceEquals(instance.Value, this)) instance.Value = null;
    }

    public static void Ensure(ResourceStore store)
    {
        if (!store.HasTemplate(ResourcePath)) store.RegisterTemplate(ResourcePath, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject(ResourcePath);
        var overlay = root.AddComponent<CPWebViewLoadingOverlay>();
        overlay.landscape = Orientation("Landscape", root.Transform, TelqUi.Landscape);
        overlay.portrait = Orientation("Portrait", root.Transform, TelqUi.Portrait);
        return root;
    }

    private static SceneObject Orientation(string name, Transform parent, Vector2 reference)
    {
        var canvas = TelqUi.CanvasObject(name, parent, SortOrder, reference);
        TelqUi.Backdrop(canvas.Transform, 0.8f);
        var spinner = TelqUi.Box("Loading", canvas.Transform, new Color(1f, 0.85f, 0.4f), Vector2.Zero, new Vector2(90, 90));
        // A child of the loading mark, so it turns with it.
        TelqUi.Box("Notch", spinner.Transform, TelqUi.Ink, new Vector2(0, 30), new Vector2(20, 30));
        TelqUi.Image("PopUpPanel", canvas.Transform, "framework/popup_panel", Vector2.Zero, new Vector2(600, 320));
        // Looks up Instance at press time, so the press reaches the live overlay and not the
        // object Build made for the template.
        TelqUi.Button("OverlayHomeButton", canvas.Transform, "framework/parents_close", new Vector2(reference.X / 2 - 80, reference.Y / 2 - 80), new Vector2(96, 96), () => Instance.HomeButtonLogic());
        return canvas;
    }
}
