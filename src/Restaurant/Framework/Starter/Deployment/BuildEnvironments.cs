namespace Telq.Deploy.BuildEnvironment;

/// <summary>Where a build was made; the classes carry no data, only their names.</summary>
public interface IBuildEnvironment { }

public sealed class BatchMode : IBuildEnvironment { }
public sealed class Cloud : IBuildEnvironment { }
public sealed class Editor : IBuildEnvironment { }
public sealed class Unknown : IBuildEnvironment { }
