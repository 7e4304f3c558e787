using Engine;

namespace Telq.Base;

/// <summary>
/// One back press, one action: a framework window that closes on the back key claims the press, so the game's
/// own back key (which reads it after the frame's updates) does not also act on it, quitting the app from the title.
/// </summary>
public static class BackKeyClaim
{
    private sealed class Frame { public int value = -1; }

    private static readonly RunScoped<Frame> claimed = new();

    /// <summary>Marks this frame's back press as handled.</summary>
    public static void Claim() => claimed.Value.value = Clock.FrameCount;

    /// <summary>True when something already acted on this frame's back press.</summary>
    public static bool IsClaimed => claimed.Existing is { } f && f.value == Clock.FrameCount;

    /// <summary>The back key went down this frame and nothing has acted on it yet.</summary>
    public static bool IsFree => Input.BackKeyDown && !IsClaimed;
}
