using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Hub.Eating;

/// <summary>
/// The dish or drink the child drags to the animal's mouth. Its object's name says what it is: "Cookie" (the
/// cookies of the cookie game, no steam), "Drinking" (a drink, no steam unless its first child is the soup);
/// anything else is a warm dish that steams.
/// </summary>
public sealed class EatingPlateBehaviour : Behaviour
{
    public bool isDragged;
    public Vector3 lastPosition;
    public EatingAnimalBehaviour? animal;
    public bool foodEaten;
    public bool isDrink;
    public bool isCookie;
    public ParticleSystem? smoke;
    public float maxPower = 20f;

    private Rigidbody? body;
    private SoundBehavior? soundBehavior;
    private readonly List<AnimatedSprite> sprites = new();

    protected override void Start()
    {
        foodEaten = false;
        body = GetComponent<Rigidbody>();
        soundBehavior = FindObjectOfType<SoundBehavior>();
        animal = FindObjectOfType<EatingAnimalBehaviour>();
        smoke = SceneObject.Find("EatingFoodSmoke")?.GetComponent<ParticleSystem>();
        var name = SceneObject.Name;
        if (name.Contains("Cookie", StringComparison.Ordinal))
        {
            isCookie = true;
            ShowCookies(DataStore.GetInstance().gingerCookieIds);
        }
        if (name.Contains("Drinking", StringComparison.Ordinal))
        {
            isDrink = true;
            var first = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.Name : "";
            if (first.Contains("Soup", StringComparison.Ordinal)) StartSmoke();
        }
        else
        {
            isDrink = false;
            MoveSmokeHere();
            if (!name.Contains("Cookie", StringComparison.Ordinal)) smoke?.Play();
        }
    }

    /// <summary>
    /// The i-th cookie shows frame id - 1 of its first animation; cookies past the list are not served, so the
    /// plate holds as many as were boxed. Without a list the plate stays as it was made.
    /// </summary>
    private void ShowCookies(List<int>? ids)
    {
        if (ids == null) return;
        sprites.Clear();
        SceneObject.GetComponentsInChildren(sprites);
        for (int i = 0; i < sprites.Count; i++)
        {
            sprites[i].Enabled = i < ids.Count;
            if (i >= ids.Count) continue;
            var clip = sprites[i].Library?.Clips.Count > 0 ? sprites[i].Library!.Clips[0] : null;
            if (clip != null) sprites[i].PlayFromFrame(clip, ids[i] - 1);
        }
    }

    private void StartSmoke()
    {
        MoveSmokeHere();
        smoke?.Play();
    }

    private void MoveSmokeHere()
    {
        if (smoke == null) return;
        smoke.Transform.SetParent(Transform, false);
        smoke.Transform.LocalPosition = new Vector3(0, 0.35f, -0.1f);
    }

    public void OnTouch()
    {
        isDragged = true;
        animal?.openMouth(foodEaten);
    }

    protected override void Update()
    {
        if (!isDragged) return;
        if (EatingDrag.PointerHeld)
        {
            var pointer = EatingDrag.PointerWorld();
            if (body != null) body.Velocity = EatingDrag.Velocity(pointer, body.Position, Clock.DeltaTime, maxPower, out _);
            lastPosition = pointer;
        }
        if (EatingDrag.PointerReleased) isDragged = false;
    }

    public void OnTouchRelease()
    {
        if (animal == null) return;
        if (animal.isInMouth(lastPosition))
        {
            if (foodEaten) return;
            Transform.Rotation = Quaternion.Identity;
            sprites.Clear();
            SceneObject.GetComponentsInChildren(sprites);
            // A drink empties; a plate's food (one picture, or the pieces of it) is eaten up.
            if (isDrink)
            {
                if (sprites.Count > 0) sprites[0].Play(0);
            }
            else for (int i = 0; i < sprites.Count; i++) sprites[i].Enabled = false;
            foodEaten = true;
            smoke?.Stop();
            animal.startEating();
        }
        else if (!foodEaten) animal.closeMouth();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Name != "Table") return;
        Log.Info("FoodFall");
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S071FOODFALL);
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S071FOODFALL);
    }
}
