namespace Telq.Starter2.Core;

/// <summary>The four texts of the permission dialog.</summary>
public struct PopUpText
{
    public string Heading;
    public string MainText;
    public string Yes;
    public string No;
}
