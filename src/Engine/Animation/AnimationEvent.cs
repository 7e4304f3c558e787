namespace Engine;

/// <summary>A method called by name on the animated object when its clip's time passes <see cref="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
