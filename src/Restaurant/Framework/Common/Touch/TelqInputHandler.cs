namespace TelqCommon;

/// <summary>A listener of the toolkit's touch events; the record is the input's own and outlives the call only while its touch lasts.</summary>
public delegate void TelqInputHandler(TelqTouch touch);
