using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>A wave of juice in the bowl: shot out along its turned parent, it runs until it leaves the bowl.</summary>
public sealed class JuiceWaveBehaviour : Behaviour
{
    public const float ShotFactor = 4f;
    public const float RunFactor = 0.03f;

    public float xMovement;
    public float yMovement;
    public Bounds juicerBottom;
    public bool shotOut { get; private set; }

    // Once, before the first update.
    protected override void Start()
    {
        var bottom = SceneObject.Find(JuiceBitBehaviour.JuicerBottomName)?.GetComponent<Renderer>();
        if (bottom != null) juicerBottom = bottom.Bounds;
        shotOut = false;
        TurnParent();
        yMovement = ReturnRandomNumber();
        var sprite = GetComponent<Renderer>();
        if (sprite != null) sprite.Enabled = false;
    }

    // Every frame: the run is counted per frame of the game's 60 a second.
    protected override void Update()
    {
        if (!shotOut) return;
        if (SweetsArt.InsideXY(juicerBottom, Transform.Position))
        {
            Transform.LocalPosition += new Vector3(0, yMovement * RunFactor * Clock.DeltaTime * 60f, 0);
            return;
        }
        yMovement = ReturnRandomNumber();
        Transform.LocalPosition = new Vector3(0, 0, Transform.LocalPosition.Z);
        TurnParent();
        shotOut = false;
        var sprite = GetComponent<Renderer>();
        if (sprite != null) sprite.Enabled = false;
    }

    public void ShootOut()
    {
        Transform.LocalPosition += new Vector3(xMovement * ShotFactor, yMovement * ShotFactor, 0);
        shotOut = true;
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) return;
        sprite.Enabled = true;
        sprite.Play(0);
    }

    public static float ReturnRandomNumber() => -GameRandom.Range(0.6f, 0.8f);

    private void TurnParent() => Transform.Parent?.Rotate(new Vector3(0, 0, GameRandom.Range(1, 359)));
}
