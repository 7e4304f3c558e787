/*
 * Names the stages of one fetch; None is the default value.
 */
namespace Telq.Base.DataFetch;

public enum TelqBaseDataFetcherState
{
    None = 0,
    Fetching = 1,
    Retrying = 2,
    Failed = 3,
    Completed = 4,
}
