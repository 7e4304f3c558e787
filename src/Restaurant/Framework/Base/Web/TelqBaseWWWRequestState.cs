namespace Telq.Base.Web;

/// <summary>Where a web request stands. A handle is not reused once it is Completed, Cancelled or Timeout.</summary>
public enum TelqBaseWWWRequestState
{
    None = 0,
    Pending = 1,
    Running = 2,
    Completed = 3,
    Cancelled = 4,
    Timeout = 5,
}
