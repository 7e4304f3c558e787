using Engine;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Kit.Text;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>The restaurant's parents' button: it opens the tap-count gate, and on unlock goes to "parents" through the curtain.</summary>
public sealed class LoadForParentBehaviour : Behaviour
{
    public const string ParentsScene = "parents";

    public ParentLock? parentLock;

    // Before the first update: the gate's words in the device's language (a no-op once loaded).
    protected override void Start()
    {
        LanguageManager.Load(App.SystemLanguage);
        parentLock = FindObjectOfType<ParentLock>();
    }

    public void OnTouchRelease()
    {
        if (parentLock == null) return;
        parentLock.isLocked = true;
        parentLock.onUnlockTarget = SceneObject;
        parentLock.ShowWindow();
    }

    public void OnParentLockUnlocked() => GoToForParentScene();

    public void GoToForParentScene() => LoadingScreenBehaviour.GoTo(ParentsScene);
}
