namespace Restaurant.Game.Hub.Toys;

/// <summary>
/// Counts game frames at a fixed 60 a second from the host's delta, so a toy timed in frames keeps the same
/// pace in seconds whatever the window's frame rate.
/// </summary>
public struct GameFrames
{
    public const float Rate = 60f;
    private float carry;

    /// <summary>The whole game frames that passed during this update.</summary>
    public int Advance(float deltaTime)
    {
        carry += deltaTime * Rate;
        // Float sums of 1/60 land a hair under 1; the slack keeps one host frame = one game frame at 60 Hz.
        int n = (int)(carry + 1e-3f);
        carry -= n;
        return n;
    }
}
