using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.GingerCookie;

/// <summary>The decoration pieces of one cookie, brought in beside it; empty when every piece is placed.</summary>
public sealed class DetailsSetBehaviour : Behaviour
{
    public SceneObject? gingerCookie;
    public DetailBehaviour[] details = Array.Empty<DetailBehaviour>();
    public int detailsNumber;

    private bool settled;

    // On creation, before the pieces' own awake: nothing can be touched before the set has arrived.
    protected override void Awake()
    {
        details = SceneObject.GetComponentsInChildren<DetailBehaviour>(true);
        detailsNumber = details.Length;
        setDetailCollidersEnabled(false);
    }

    public GingerCookieDetailBehaviour[] getCorrespondingDetail(int detailId)
    {
        var cookie = gingerCookie != null ? gingerCookie.GetComponent<GingerCookieBehaviour>() : null;
        return cookie != null ? cookie.getDetail(detailId) : Array.Empty<GingerCookieDetailBehaviour>();
    }

    /// <summary>Called when the set's tween ends.</summary>
    public void activateDetailsSet()
    {
        setDetailCollidersEnabled(true);
        settleUnplaceablePieces();
    }

    public void setDetailCollidersEnabled(bool enabled)
    {
        for (int i = 0; i < details.Length; i++)
            if (details[i] != null && EngineObject.IsAlive(details[i])) details[i].setDetailColliders(enabled);
    }

    public void decreaseDetailsNumber()
    {
        detailsNumber--;
        settleUnplaceablePieces();
    }

    public bool isDetailsSetEmpty() => detailsNumber == 0;

    /// <summary>
    /// A piece with no free outline of its kind left could never be placed and the cookie would never
    /// finish: it counts as done and leaves.
    /// </summary>
    private void settleUnplaceablePieces()
    {
        if (settled) return;
        settled = true;
        for (int i = 0; i < details.Length; i++)
        {
            var piece = details[i];
            if (piece == null || !EngineObject.IsAlive(piece) || piece.isPlaced || piece.hasFreeOutline()) continue;
            Log.Info("decoration without a free outline counted as placed: " + piece.SceneObject.Name);
            piece.isPlaced = true;
            detailsNumber--;
            Destroy(piece.SceneObject);
        }
        settled = false;
    }
}
