namespace Telq.Base;

/// <summary>A framework service that the core sets up once, after creating it.</summary>
public interface ITelqBaseInitializable
{
    void Initialize();
}
