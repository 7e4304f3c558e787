using Engine;

namespace Telq.Starter2.Core;

/// <summary>A tap or click anywhere, or the space key, skips the intro video past its opening.</summary>
public sealed class TelqStarterSkipInput : Behaviour
{
    public TelqStarterPlayer? player;

    // Every frame, after input: a fresh press asks the player to skip; the player decides whether it can.
    protected override void Update()
    {
        if (player == null) return;
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space) || TouchBegan()) player.Skip();
    }

    private static bool TouchBegan()
    {
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
