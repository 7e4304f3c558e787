using Engine;
using Telq.Base;
using Telq.CrossPromotion.Core;

namespace Telq.CrossPromotion;

/// <summary>
/// The base of every page of the parents' area: takes its canvas and button tweener from the orientation
/// controller on its object, reports itself to <see cref="CPManager"/>, and marks itself open or closed.
/// </summary>
public abstract class CPModule : Behaviour, IInitializable
{
    public Canvas? canvas;
    public CPTweenerInOut? cpTweener;
    public bool canBeShow;
    protected bool isOpen;
    protected CPOrientationController? cpOrientationController;

    public bool IsOpen => isOpen;

    /// <summary>Whether the button has something to open; a page without an address stays off the screen.</summary>
    public virtual bool HasContentToShow => true;

    public abstract void Initialize();
    public virtual void FillVisualizersWithCPData() { }
    public abstract CPModuleType ModuleType { get; }
    protected abstract void RegisterForOnLoadedBackendImagesLoaded();
    protected abstract void UnregisterForOnLoadedBackendImagesLoaded();
    public virtual void CheckIfModuleCanBeShow() { }

    public virtual void OnOpenModule()
    {
        if (isOpen || TelqBase.IsOnScreen || !CPHelper.SingleInputCheck()) return;
        CPLoader.SetIsModuleOnScreen = true;
        isOpen = true;
    }

    public virtual void OnCloseModule()
    {
        if (!isOpen) return;
        CPLoader.SetIsModuleOnScreen = false;
        isOpen = false;
    }

    public void RegisterCameraToCanvas()
    {
        // The module camera only carries the pages' depth here; a canvas drawn through a camera that is
        // switched off would take no presses.
        if (canvas != null && CPManager.GetCPCamera() is { Enabled: true } camera) canvas.RenderCamera = camera;
    }

    // When the page's scene starts: takes the orientation's canvas and button, then reports to the coordinator.
    protected override void Start()
    {
        cpOrientationController = SceneObject.GetComponent<CPOrientationController>();
        if (cpOrientationController != null)
        {
            cpOrientationController.Initialize();
            canvas = cpOrientationController.KeptCanvas ?? canvas;
            if (cpOrientationController.KeptTweener != null) cpTweener = cpOrientationController.KeptTweener;
        }
        RegisterForOnLoadedBackendImagesLoaded();
        CPManager.Instance?.OnModuleLoaded(this);
    }

    protected override void OnDestroy() => UnregisterForOnLoadedBackendImagesLoaded();
}

/// <summary>The base of the page fillers: image bytes from the back end become sprites.</summary>
public abstract class CPModuleBackendDataController : Behaviour
{
    public virtual void FillUIWithCPData() { }

    /// <summary>Keeps the scene's picture when the bytes are missing or no image.</summary>
    public static void UpdateSpriteBasedOnBackendData(UiImage? image, byte[]? bytes)
    {
        if (image == null || bytes == null || bytes.Length == 0) return;
        var sprite = ConvertBytesToSprite(bytes);
        if (sprite != null) image.Sprite = sprite;
    }

    public static Sprite? ConvertBytesToSprite(byte[]? bytes)
    {
        var texture = new Texture2D(1, 1, "cp image");
        if (!texture.LoadImage(bytes)) return null;
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
    }
}
