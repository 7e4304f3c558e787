namespace Restaurant.Tests.Window;

/// <summary>
/// Window tests that open several windows one after another run on their own, after the parallel classes:
/// the window library keeps one window per process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}
