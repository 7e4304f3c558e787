namespace TelqCommon;

/// <summary>The rejection of an engine promise: the text its routine left in its error.</summary>
public sealed class EnginePromiseException : Exception
{
    public const string Prefix = "An error happened while running the Engine Promise : ";

    private readonly string _error;

    public EnginePromiseException(string error) : base(Prefix + error) { _error = error; }

    public string ErrorText => _error;
}
