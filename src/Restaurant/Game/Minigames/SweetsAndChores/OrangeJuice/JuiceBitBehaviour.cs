using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>A bit of pulp in the juicer's bowl: shot out by a squeeze, it drifts until it leaves the bowl, then waits at home.</summary>
public sealed class JuiceBitBehaviour : Behaviour
{
    public const string JuicerBottomName = "JuicerBottom";
    public const float ShotFactor = 4f;
    public const float DriftFactor = 0.007f;

    public float xMovement, yMovement;
    public bool shotOut { get; private set; }
    public Bounds juicerBottom;

    // Once, before the first update.
    protected override void Start()
    {
        var bottom = SceneObject.Find(JuicerBottomName)?.GetComponent<Renderer>();
        if (bottom != null) juicerBottom = bottom.Bounds;
        Transform.Rotate(new Vector3(0, 0, GameRandom.Range(1, 359)));
        shotOut = false;
        drawMovements();
    }

    // Every frame: the drift is counted per frame of the game's 60 a second.
    protected override void Update()
    {
        if (!shotOut) return;
        if (SweetsArt.InsideXY(juicerBottom, Transform.Position))
        {
            float frames = Clock.DeltaTime * 60f;
            Transform.LocalPosition += new Vector3(xMovement * DriftFactor * frames, yMovement * DriftFactor * frames, 0);
            return;
        }
        drawMovements();
        Transform.LocalPosition = new Vector3(0, 0, Transform.LocalPosition.Z);
        shotOut = false;
    }

    public void ShootOut()
    {
        Transform.LocalPosition += new Vector3(xMovement * ShotFactor, yMovement * ShotFactor, 0);
        shotOut = true;
    }

    public static float ReturnRandomPositiveOrNegitiveNumber()
    {
        float v = GameRandom.Range(0.11f, 0.8f);
        return GameRandom.Range(0, 10) < 6 ? -v : v;
    }

    public void FloatAround() { }

    private void drawMovements()
    {
        xMovement = ReturnRandomPositiveOrNegitiveNumber();
        yMovement = ReturnRandomPositiveOrNegitiveNumber();
    }
}
