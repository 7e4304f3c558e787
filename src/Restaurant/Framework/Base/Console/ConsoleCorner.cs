namespace Telq.Base;

/// <summary>The screen corner the console's open button and window sit in.</summary>
public enum ConsoleCorner { BottomLeft, BottomRight, TopLeft, TopRight }
