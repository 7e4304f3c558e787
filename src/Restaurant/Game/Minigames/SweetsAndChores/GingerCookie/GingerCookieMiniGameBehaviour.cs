using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Data;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>
/// The ginger cookie game: three different cookies slide in one after the other with their set of
/// decorations; each decorated cookie flies into the box, and after the third the boxed cookies go to the
/// eating scene.
/// </summary>
public sealed class GingerCookieMiniGameBehaviour : Behaviour
{
    public enum GingerCookieGameState
    {
        BringCookie1 = 0, CompleteCookie1 = 1, BringCookie2 = 2, CompleteCookie2 = 3, BringCookie3 = 4, CompleteCookie3 = 5, CompletedState = 6,
    }

    public const string GingerCookiePositionName = "GingerCookiePosition";
    public const string DetailsSetPositionName = "DetailsSetPosition";
    public const float BringTime = 1.0f;
    public const float EndDelay = 3f;

    public SoundBehavior? soundBehavior;
    public GingerCookieGameState state = GingerCookieGameState.BringCookie1;
    public SceneObject[] gingerCookies = Array.Empty<SceneObject>();
    public SceneObject[] detailsSets = Array.Empty<SceneObject>();
    public Vector3 gingerCookiePosition;
    public Vector3 detailsSetPosition;
    public BoxBehaviour? box;
    public CompletedEffectBehaviour? completedEffect;
    public GingerCookieBordersBehaviour? borders;
    public int currentCookieNumber;
    public List<int> chosenCookieNumbers = new();

    // On creation, once the whole scene is built.
    protected override void Awake()
    {
        soundBehavior = SceneObject.GetComponentInChildren<SoundBehavior>() ?? FindObjectOfType<SoundBehavior>();
        gingerCookiePosition = Transform.Find(GingerCookiePositionName)?.Position ?? Vector3.Zero;
        detailsSetPosition = Transform.Find(DetailsSetPositionName)?.Position ?? Vector3.Zero;
        box = SceneObject.GetComponentInChildren<BoxBehaviour>();
        completedEffect = SceneObject.GetComponentInChildren<CompletedEffectBehaviour>();
        borders = SceneObject.GetComponentInChildren<GingerCookieBordersBehaviour>();
    }

    // After every update and physics step, so a piece placed in this frame's release is counted in this frame.
    protected override void LateUpdate()
    {
        switch (state)
        {
            case GingerCookieGameState.BringCookie1:
            case GingerCookieGameState.BringCookie2:
            case GingerCookieGameState.BringCookie3:
                currentCookieNumber = chooseRandomCookieNumber();
                if (currentCookieNumber < 0)
                {
                    // Fewer cookies than draws: the game ends with the cookies it had.
                    finish();
                    break;
                }
                bringCookieWithDetails(currentCookieNumber);
                setGameState(state + 1);
                break;
            case GingerCookieGameState.CompleteCookie1:
            case GingerCookieGameState.CompleteCookie2:
                if (!assertDetailSetIsEmpty(currentCookieNumber)) break;
                removeCookieWithDetails(currentCookieNumber);
                setGameState(state + 1);
                break;
            case GingerCookieGameState.CompleteCookie3:
                if (!assertDetailSetIsEmpty(currentCookieNumber)) break;
                completedEffect?.startEffect();
                removeCookieWithDetails(currentCookieNumber);
                Invoke(nameof(goToEndSequence), EndDelay);
                setGameState(GingerCookieGameState.CompletedState);
                break;
            case GingerCookieGameState.CompletedState:
                break;
        }
    }

    public void setGameState(GingerCookieGameState next) => state = next;

    /// <summary>
    /// A cookie not drawn before, each equally likely; -1 once every cookie has been drawn. Drawn from the
    /// ones left rather than by retrying, so a scene with fewer cookies than draws cannot hang the game.
    /// </summary>
    public int chooseRandomCookieNumber()
    {
        int left = gingerCookies.Length - chosenCookieNumbers.Count;
        if (left <= 0) return -1;
        int pick = GameRandom.Range(0, left);
        for (int i = 0; i < gingerCookies.Length; i++)
        {
            if (chosenCookieNumbers.Contains(i)) continue;
            if (pick-- > 0) continue;
            chosenCookieNumbers.Add(i);
            return i;
        }
        return -1;
    }

    public void bringCookieWithDetails(int index)
    {
        soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S047COOKIESLIDEOUT);
        bringGingerCookie(index);
        bringDetailsSet(index);
    }

    public void bringGingerCookie(int index)
    {
        borders?.setBorderColliders(false);
        var args = new TweenArgs().Position(gingerCookiePosition).Time(BringTime).Ease(EaseType.EaseInSine);
        if (borders != null) args.OnComplete(nameof(GingerCookieBordersBehaviour.enableBorders), borders.SceneObject);
        Tween.MoveTo(gingerCookies[index], args.Table);
    }

    public void bringDetailsSet(int index)
    {
        var args = new TweenArgs().Position(detailsSetPosition).Time(BringTime).Ease(EaseType.EaseInSine)
            .OnComplete(nameof(DetailsSetBehaviour.activateDetailsSet));
        Tween.MoveTo(detailsSets[index], args.Table);
    }

    public bool assertDetailSetIsEmpty(int index)
    {
        var set = SetAt(index);
        return set == null || set.detailsNumber == 0;
    }

    public void removeCookieWithDetails(int index)
    {
        removeGingerCookie(index);
        removeDetailsSet(index);
    }

    public void removeGingerCookie(int index)
    {
        var cookie = gingerCookies[index] != null ? gingerCookies[index].GetComponent<GingerCookieBehaviour>() : null;
        cookie?.putInBox();
    }

    public void removeDetailsSet(int index)
    {
        if (detailsSets[index] != null) Destroy(detailsSets[index]);
    }

    /// <summary>The boxed cookies' ids, in the box's slot order, for the eating scene.</summary>
    public void saveCookieBoxState()
    {
        var ids = new List<int>();
        if (box != null)
        {
            var visible = box.getVisibleCookies();
            for (int i = 0; i < visible.Count; i++) ids.Add(visible[i].id);
        }
        DataStore.GetInstance().gingerCookieIds = ids;
    }

    /// <summary>Called by name 3 s after the last cookie left for the box.</summary>
    public void goToEndSequence()
    {
        saveCookieBoxState();
        CookingEndSequence.Run();
    }

    private void finish()
    {
        completedEffect?.startEffect();
        Invoke(nameof(goToEndSequence), EndDelay);
        setGameState(GingerCookieGameState.CompletedState);
    }

    private DetailsSetBehaviour? SetAt(int index)
        => index >= 0 && index < detailsSets.Length && detailsSets[index] != null ? detailsSets[index].GetComponent<DetailsSetBehaviour>() : null;
}
