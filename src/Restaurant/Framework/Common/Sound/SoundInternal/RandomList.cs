namespace TelqCommon.SoundInternal;

/// <summary>The clip draw of a sound definition: the toolkit's draw without repetition.</summary>
public sealed class RandomList<T> : TelqCommon.RandomList<T>
{
    public RandomList(List<T> source) : base(source) { }
}
