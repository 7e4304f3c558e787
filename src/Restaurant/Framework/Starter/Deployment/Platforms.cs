namespace Telq.Deploy.Platforms;

/// <summary>The store platform a build is made for; the classes carry no data, only their names.</summary>
public interface IPlatform { }

public sealed class Amazon : IPlatform { }
public sealed class Google : IPlatform { }
public sealed class Huawei : IPlatform { }
public sealed class IOS : IPlatform { }
public sealed class Oppo : IPlatform { }
public sealed class SamsungKids : IPlatform { }
public sealed class TencentAndroid : IPlatform { }
public sealed class TencentIOS : IPlatform { }
public sealed class Unknown : IPlatform { }
