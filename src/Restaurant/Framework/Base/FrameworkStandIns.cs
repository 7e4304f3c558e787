// Stand-in until the real service lands: the hidden test mode. Only the members its callers use are here.
using Engine;

namespace Telq.Base.TestMode
{
    public enum TelqBaseTestModeTierType
    {
        Production = 0,
        Preview = 1,
        Staging = 2,
    }

    public sealed class TelqBaseTestMode : Behaviour, ITelqBaseInitializable
    {
        private static readonly RunLocal<TelqBaseTestMode> instance = new();
        private bool isTestModeEnabled;

        public event Action<bool>? OnTestModeToggled;
        public event Action? OnTestModeHidden;

        public static TelqBaseTestMode Instance
        {
            get
            {
                var live = instance.Value;
                if (live != null) return live;
                var o = new SceneObject(nameof(TelqBaseTestMode));
                live = o.AddComponent<TelqBaseTestMode>();
                instance.Value = live;
                KeepAcrossLoads(o);
                return live;
            }
        }

        public bool IsEnabled => isTestModeEnabled;

        /// <summary>The back-end tier; the stand-in always uses production.</summary>
        public TelqBaseTestModeTierType TierType => TelqBaseTestModeTierType.Production;

        public void Initialize()
        {
            isTestModeEnabled = TelqBase.Instance.RuntimeCoreData.baseInformationData.forceTestModeOn;
            OnTestModeToggled?.Invoke(isTestModeEnabled);
        }

        internal void RaiseHidden() => OnTestModeHidden?.Invoke();

        /// <summary>Switches the test mode, as its hidden gesture will.</summary>
        public void Toggle(bool enabled)
        {
            isTestModeEnabled = enabled;
            OnTestModeToggled?.Invoke(enabled);
        }
    }
}
