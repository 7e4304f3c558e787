using Engine;

namespace TelqCommon.SoundInternal;

/// <summary>A player's sound ids: 1, 2, 3 ...; past the largest int it starts again at 0.</summary>
public sealed class SoundEventIDGenerator
{
    private int curInUseNumber;

    public int GetID()
    {
        curInUseNumber++;
        if (curInUseNumber == int.MaxValue)
        {
            curInUseNumber = 0;
            Log.Error("Current in use id is out of range, force to start at 0!");
        }
        return curInUseNumber;
    }

    /// <summary>Sets the last id handed out.</summary>
    internal void SetLast(int id) => curInUseNumber = id;
}
