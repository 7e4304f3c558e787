using Engine;

namespace Telq.CrossPromotion.Core;

/// <summary>
/// Keeps the canvas of the screen's orientation and destroys the other, once, when its page is created; the
/// page takes the kept canvas and its overlay button's tweener.
/// </summary>
public class CPOrientationController : Behaviour, IInitializable
{
    public Canvas? landscapeCanvas, portraitCanvas;
    public CPTweenerInOut? landscapeTweener, portraitTweener;

    public Canvas? KeptCanvas { get; private set; }
    public CPTweenerInOut? KeptTweener { get; private set; }
    public bool IsLandscape { get; private set; }

    public virtual void Initialize()
    {
        IsLandscape = CPModuleSettings.IsLandscapeModeOn;
        var keep = IsLandscape ? landscapeCanvas : portraitCanvas;
        var drop = IsLandscape ? portraitCanvas : landscapeCanvas;
        keep?.SceneObject.SetActive(true);
        // Hidden at once and gone at the end of the frame: the page's start runs inside the scene's starts.
        if (drop != null)
        {
            drop.SceneObject.SetActive(false);
            Destroy(drop.SceneObject);
        }
        KeptCanvas = keep;
        KeptTweener = IsLandscape ? landscapeTweener : portraitTweener;
    }
}

/// <summary>The parents' page's controller: also shows and hides the page panel and background of the kept orientation.</summary>
public sealed class CPAboutUsOrientationController : CPOrientationController
{
    public SceneObject? landscapeAboutUsPanel, portraitAboutUsPanel, landscapeBackground, portraitBackground;

    public override void Initialize()
    {
        base.Initialize();
        SetActiveAboutUsPanel(false);
    }

    public void SetActiveAboutUsPanel(bool isActive)
    {
        var panel = IsLandscape ? landscapeAboutUsPanel : portraitAboutUsPanel;
        var background = IsLandscape ? landscapeBackground : portraitBackground;
        if (panel != null && !panel.IsDestroyed) panel.SetActive(isActive);
        if (background != null && !background.IsDestroyed) background.SetActive(isActive);
    }
}
