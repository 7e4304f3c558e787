// Stand-ins for the game kit's touch detector, sound board and curtain until they land; removed at that merge.
using Engine;

namespace Restaurant.Game.Kit
{
    public sealed class EngineInputDetectorTouch
    {
        public int fingerId;
        public System.Numerics.Vector2 position;
        public EngineInputDetectorBehaviour? source;
    }

    public sealed class EngineInputDetectorBehaviour : Behaviour
    {
        private readonly List<SceneObject> listeners = new();
        protected override void Awake() => listeners.Add(SceneObject);
        /// <summary>
        /// Nothing checks for duplicates: an object added twice is listed twice, and one remove
        /// drops just the first entry.
        /// </summary>
        public void addExternalListener(SceneObject o) => listeners.Add(o);
        public void removeExternalListener(SceneObject o) => listeners.Remove(o);
        /// <summary>
        /// Hands out the live list, not a copy, so a caller's edits change the registered
        /// listeners.
        /// </summary>
        public List<SceneObject> getExternalListeners() => listeners;
    }

    public sealed class SoundBehavior : Behaviour
    {
        public enum SoundEnum { M2MAINBUILDINGBACKGROUNDMUSIC, M4STARTSCREENMUSIC }
        public void switchBackgroundAudio(SoundEnum music) { }
    }
}

namespace Restaurant.Game.Hub
{
    public sealed class LoadingScreenBehaviour : Behaviour
    {
        /// <summary>
        /// MainBehaviour.startGame puts the game type's enum name here before it loads the
        /// "loading" scene.
        /// </summary>
        public static string nextScene = "";
        /// <summary>
        /// Constant true, so this check in MainBehaviour.OnTouchRelease lets taps through.
        /// </summary>
        public static bool isInstanceNull => true;
    }
}
