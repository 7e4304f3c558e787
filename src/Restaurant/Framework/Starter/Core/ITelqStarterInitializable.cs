namespace Telq.Starter2.Core;

/// <summary>A part of the start scene that its owner sets up in a fixed order.</summary>
public interface ITelqStarterInitializable
{
    void Initialize();
}
