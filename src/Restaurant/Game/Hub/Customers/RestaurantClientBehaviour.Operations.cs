using System.Numerics;
using Engine;

namespace Restaurant.Game.Hub.Customers;

public partial class RestaurantClientBehaviour
{
    /// <summary>The thought cloud made over the customer when it starts; none for the walking version.</summary>
    public Template? thinkingCloud;
    public AudioClip? happySound;
    public AudioClip? hungrySound;

    private AudioSource? audioSource;

    // After the creating code has set the customer's fields, so the cloud shows the right dish.
    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        thinkingCloud?.Instantiate(Transform);
    }

    public Vector3 getFeetPosition() => Transform.Find("FeetMarker")?.LocalPosition ?? Vector3.Zero;

    public void setCollider(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }

    /// <summary>While it walks to its chair the customer is drawn in front of all it passes.</summary>
    public void drawInFrontWhileWalking()
    {
        var renderers = SceneObject.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < renderers.Length; i++) renderers[i].SortingOrder += HubTemplates.WalkingLift;
    }

    public void playHappySound()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null && happySound != null) audioSource.PlayOneShot(happySound);
        showHappyFace();
    }

    /// <summary>Every packed sprite under "Expression" plays its first animation, the happy face.</summary>
    public void showHappyFace()
    {
        var expression = Transform.Find("Expression");
        if (expression == null) return;
        var sprites = expression.SceneObject.GetComponentsInChildren<AnimatedSprite>(true);
        for (int i = 0; i < sprites.Length; i++) sprites[i].Play(0);
    }

    public void playHungrySound()
    {
        audioSource ??= GetComponent<AudioSource>();
        if (audioSource != null && hungrySound != null) audioSource.PlayOneShot(hungrySound);
    }

    public void showSatisfiedMood() { }

    public void revertToNormal() { }

    /// <summary>Whether the customer's own picture is on (off while it rides hidden in the car).</summary>
    public bool IsShown => GetComponentInChildren<SpriteRenderer>(true) is { Enabled: true };

    /// <summary>Switches the customer's picture and its face layers together.</summary>
    public void SetShown(bool on)
    {
        var renderers = SceneObject.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < renderers.Length; i++) renderers[i].Enabled = on;
    }
}
