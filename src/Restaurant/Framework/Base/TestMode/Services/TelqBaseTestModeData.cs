/*
 * Holds the test-mode switch and tier in memory, with plain read access; writing takes a cast to
 * the setter interface, as the data manager does before saving.
 */
namespace Telq.Base.TestMode.Services;

/// <summary>The stored test-mode state: the tester's switch and the back-end tier.</summary>
public sealed class TelqBaseTestModeData : ITelqBaseTestModeDataSetter
{
    private bool isTestModeEnabled;
    /// <summary>
    /// Stays Production when the stored text names no tier.
    /// </summary>
    private TelqBaseTestModeTierType testModeTierType = TelqBaseTestModeTierType.Production;

    public bool IsTestModeEnabled => isTestModeEnabled;
    public TelqBaseTestModeTierType TestModeTierType => testModeTierType;

    bool ITelqBaseTestModeDataSetter.IsTestModeEnabled { set => isTestModeEnabled = value; }
    TelqBaseTestModeTierType ITelqBaseTestModeDataSetter.TestModeTierType { set => testModeTierType = value; }
}
