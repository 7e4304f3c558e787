using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Recycle;

/// <summary>The load of waste, parent of every piece: it pours out at the start, and when it is empty the chore ends.</summary>
public sealed class WasteSetBehaviour : Behaviour
{
    public AudioClip? trashPourClip;
    public int childCount;
    public bool isEffected;
    public List<TrashBinBehaviour> trashBins = new();
    public MiniGameRecycleBehaviour? miniGameRecycleBehaviour;

    // On creation, before any component starts (the bins are made before the load): the pour and the bins.
    protected override void Awake()
    {
        playPourSound();
        miniGameRecycleBehaviour = FindObjectOfType<MiniGameRecycleBehaviour>();
        trashBins.Clear();
        FindObjectsOfType(trashBins);
    }

    // Every frame: once the last piece is gone, the end starts, once.
    protected override void Update()
    {
        if (!checkChildCountZero() || isEffected) return;
        miniGameRecycleBehaviour ??= FindObjectOfType<MiniGameRecycleBehaviour>();
        miniGameRecycleBehaviour?.finishRecycle();
        isEffected = true;
    }

    public TrashBinBehaviour? getTrashBinById(int binId)
    {
        for (int i = 0; i < trashBins.Count; i++)
            if (trashBins[i] != null && trashBins[i].binId == binId) return trashBins[i];
        return null;
    }

    public Vector3 getTrashDestroyPointByBinId(int binId) => getTrashBinById(binId)?.getTrashDestroyPosition() ?? Vector3.Zero;

    public void playPourSound()
    {
        var source = GetComponent<AudioSource>();
        if (source != null && trashPourClip != null) source.PlayOneShot(trashPourClip);
    }

    public bool checkChildCountZero()
    {
        childCount = Transform.ChildCount;
        return childCount == 0;
    }
}
