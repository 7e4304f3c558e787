namespace Engine;

/// <summary>One start of a sound, as tests read it: the frame, the clip, the source's object, and how loud.</summary>
/// <param name="Volume">The source's volume through its bus times the one-shot scale; 0 when the source is muted.</param>
public readonly record struct PlayedSound(int Frame, string Clip, string Source, bool OneShot, float Volume);
