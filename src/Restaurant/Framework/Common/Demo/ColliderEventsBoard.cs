/*
 * Keeps running totals of enter, stay and exit events from two listeners and mirrors them in two
 * text rows. Start subscribes the handlers; enters and exits then rewrite the texts, while stays
 * only note the time, from which Update picks each row's colour. Every reference is optional, and
 * a missing one just drops its part of the display or sound.
 */
using System.Globalization;
using Engine;

namespace TelqCommon.Demo;

/// <summary>
/// Counts what two collider event listeners hear, a floor's collisions and an area's triggers, and shows it:
/// enters and exits in words, stays as a row lit while they keep coming.
/// </summary>
public sealed class ColliderEventsBoard : Behaviour
{
    private static readonly Color Dim = DemoLayout.RowColor;
    private static readonly Color Lit = Color.FromHex("#E0541B");

    /// <summary>
    /// Read once, in Start, so they must be assigned before it runs; a listener set later is not
    /// subscribed to.
    /// </summary>
    public ColliderEventListener? floor, area;
    public TextMesh? floorRow, areaRow;
    public AudioSource? audioSource;
    public AudioClip? landSound;

    public int FloorEnters { get; private set; }
    public int FloorStays { get; private set; }
    public int FloorExits { get; private set; }
    public int AreaEnters { get; private set; }
    public int AreaStays { get; private set; }
    public int AreaExits { get; private set; }

    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so both rows are dim until a first stay.
    /// </summary>
    private float floorStayAt = float.NegativeInfinity, areaStayAt = float.NegativeInfinity;

    /// <summary>Before its first frame.</summary>
    protected override void Start()
    {
        if (floor != null)
        {
            floor.OnCollisionEnterEvent += FloorEnter;
            floor.OnCollisionStayEvent += FloorStay;
            floor.OnCollisionExitEvent += FloorExit;
        }
        if (area != null)
        {
            area.OnTriggerEnterEvent += AreaEnter;
            area.OnTriggerStayEvent += AreaStay;
            area.OnTriggerExitEvent += AreaExit;
        }
        // Writes the zero counts, so the rows have text before any event.
        Show();
    }

    /// <summary>Every frame: a row stays lit a moment after its last stay.</summary>
    protected override void Update()
    {
        float now = Clock.Time;
        // A stay at 2.00 s keeps the row lit at 2.10 and leaves it dim at 2.20; the margin bridges
        // frames without a stay event.
        if (floorRow != null) floorRow.Color = now - floorStayAt < 0.15f ? Lit : Dim;
        if (areaRow != null) areaRow.Color = now - areaStayAt < 0.15f ? Lit : Dim;
    }

    private void FloorEnter(Collision c)
    {
        FloorEnters++;
        if (audioSource != null) audioSource.PlayOneShot(landSound);
        Show();
    }

    /// <summary>
    /// Doesn't call Show, since the stay count is not part of the text.
    /// </summary>
    private void FloorStay(Collision c) { FloorStays++; floorStayAt = Clock.Time; }
    private void FloorExit(Collision c) { FloorExits++; Show(); }
    private void AreaEnter(Collider other) { AreaEnters++; Show(); }
    private void AreaStay(Collider other) { AreaStays++; areaStayAt = Clock.Time; }
    private void AreaExit(Collider other) { AreaExits++; Show(); }

    /// <summary>
    /// Enters minus exits gives those still in contact: 5 in and 3 out leave 2.
    /// </summary>
    private void Show()
    {
        var ic = CultureInfo.InvariantCulture;
        if (floorRow != null)
            floorRow.Text = string.Create(ic, $"Floor (collisions): {FloorEnters} in, {FloorExits} out, {FloorEnters - FloorExits} on it");
        if (areaRow != null)
            areaRow.Text = string.Create(ic, $"Mist (trigger): {AreaEnters} in, {AreaExits} out, {AreaEnters - AreaExits} inside");
    }
}
