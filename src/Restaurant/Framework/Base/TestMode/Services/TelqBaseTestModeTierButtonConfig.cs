namespace Telq.Base.TestMode.Services;

/// <summary>One tier's option button in the tier selector.</summary>
public sealed record TelqBaseTestModeTierButtonConfig(TelqBaseTestModeTierType tierType, TelqBaseTestModeButton button);
