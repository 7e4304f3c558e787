namespace Restaurant.Tests.Framework;

/// <summary>
/// Tests that wait on loopback sockets against wall-clock limits run on their own, after the parallel
/// classes, so a machine busy with other tests cannot read as a stalled or slow server.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "real time";
}
