namespace TelqCommon;

/// <summary>A start or end notification of an action: no arguments, no result.</summary>
public delegate void TActionHandler();
