namespace Telq.Deploy.Plans;

/// <summary>The distribution plan of a build; the classes carry no data, only their names.</summary>
public interface IPlan { }

public sealed class Amazon : IPlan { }
public sealed class AmazonFreeTime : IPlan { }
public sealed class Google : IPlan { }
public sealed class Huawei : IPlan { }
public sealed class IOS : IPlan { }
public sealed class Oppo : IPlan { }
public sealed class SamsungKids : IPlan { }
public sealed class TencentAndroid : IPlan { }
public sealed class TencentIOS : IPlan { }
public sealed class Unknown : IPlan { }
