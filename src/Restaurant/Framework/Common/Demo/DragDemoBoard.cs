using Engine;

namespace TelqCommon.Demo;

/// <summary>One row per draggable saying whether it is held, with a pick-up sound at each start and a put-down sound at each end.</summary>
public sealed class DragDemoBoard : Behaviour
{
    public TelqDrag[] drags = Array.Empty<TelqDrag>();
    public string[] labels = Array.Empty<string>();
    public TextMesh[] rows = Array.Empty<TextMesh>();
    public AudioSource audioSource = null!;
    public AudioClip? pickUpSound, putDownSound;

    private readonly DragHandler started, ended;

    public DragDemoBoard()
    {
        started = d => Show(d, true);
        ended = d => Show(d, false);
    }

    // After the scene builder returns: the draggables and rows are set by then.
    protected override void Awake()
    {
        for (int i = 0; i < drags.Length; i++)
        {
            drags[i].OnDragStart += started;
            drags[i].OnDragEnd += ended;
            rows[i].Text = labels[i] + ": -";
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < drags.Length; i++)
        {
            if (!IsAlive(drags[i])) continue;
            drags[i].OnDragStart -= started;
            drags[i].OnDragEnd -= ended;
        }
    }

    public string RowText(int index) => rows[index].Text;

    private void Show(TelqDrag drag, bool held)
    {
        int i = Array.IndexOf(drags, drag);
        if (i < 0) return;
        rows[i].Text = labels[i] + (held ? ": dragging" : ": let go");
        var clip = held ? pickUpSound : putDownSound;
        if (clip != null) audioSource.PlayOneShot(clip);
    }
}
