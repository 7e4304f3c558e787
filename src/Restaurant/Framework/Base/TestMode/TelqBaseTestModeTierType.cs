namespace Telq.Base.TestMode;

/// <summary>The back end's tier; each selects its own root in the runtime data.</summary>
public enum TelqBaseTestModeTierType
{
    Production = 0,
    Preview = 1,
    Staging = 2,
}
