using Engine;
using Restaurant.Game.Kit.Text;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Hub.ParentsGate;

/// <summary>A button that opens the tap-count gate and leads nowhere itself: after an unlock it closes the window.</summary>
public sealed class ForParentsButton : Behaviour
{
    public ParentLock? parentLock;

    // Before the first update: the gate's words in the device's language.
    protected override void Start()
    {
        LanguageManager.Load(App.SystemLanguage);
        parentLock = EngineObjectHelper.FindObjectByType<ParentLock>();
    }

    public void OnTouchRelease() => parentLock?.BringParentLock(SceneObject);

    // Nothing follows this button's unlock, so the window must not stay up with its colliders off.
    public void OnParentLockUnlocked() => parentLock?.HideWindow();
}
