// Stand-in until the real service lands: the analytics facade. Only the members the core calls are here.

namespace Telq.Base
{
    public static class TelqAnalytics
    {
        public static void Initialize() { }
    }
}
