namespace Restaurant.Tests;

/// <summary>Tests that open the desktop window: the window library has one window a process, so they run one at a time, after the parallel classes.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
