namespace Telq.Base.TestMode.Services;

/// <summary>The writing side of the stored test-mode state, for the data manager alone.</summary>
public interface ITelqBaseTestModeDataSetter
{
    bool IsTestModeEnabled { set; }
    TelqBaseTestModeTierType TestModeTierType { set; }
}
