/*
 * Checks which receiver hears a touch when cameras, layers, colliders, UI and 2D sorting compete
 * for it. Each test builds a small scene inside ToolkitHost.Start, hooks a ReceiverLog to the
 * receivers through WatchAll, feeds touches at world points turned into pixels by ToolkitHost.Px,
 * and compares the logged lines in order. The static TelqRaycaster holds the registered cameras
 * and routes each touch phase to them by descending depth. Objects must exist before WatchAll
 * runs, or their events go unrecorded.
 */
using System.Numerics;
using Engine;
using TelqCommon;

namespace Restaurant.Tests.Common;

public class RaycastRoutingTests
{
    /// <summary>Appends "Name Event Phase" for every event of the receivers it watches.</summary>
    private sealed class ReceiverLog
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Filled in step with Lines, so the same index gives the hit behind a line until a test
        /// clears one of the lists.
        /// </summary>
        public readonly List<TelqRaycastHit> Hits = new();

        public void Watch(TelqRaycastReceiver r)
        {
            r.OnTouch += h => Add(r, "OnTouch", h);
            r.OnTouching += h => Add(r, "OnTouching", h);
            r.OnRelease += h => Add(r, "OnRelease", h);
            r.OnTouchAndRelease += h => Add(r, "OnTouchAndRelease", h);
        }

        private void Add(TelqRaycastReceiver r, string e, TelqRaycastHit h)
        {
            Lines.Add($"{r.SceneObject.Name} {e}");
            Hits.Add(h);
        }
    }

    /// <summary>
    /// Depth 0 also makes the camera the main one, so a scene with two cameras gives that depth to
    /// one of them. The default mask of -1 has every bit set and so sees all layers.
    /// </summary>
    private static TelqRaycastCamera RaycastCamera(string name, float depth, TelqRaycastMode mode = TelqRaycastMode.Raycast3D, int mask = -1)
    {
        var cam = ToolkitHost.OrthoCamera(name, depth, main: depth == 0);
        var rc = cam.SceneObject.AddComponent<TelqRaycastCamera>();
        rc.raycastMode = mode;
        rc.mask = mask;
        return rc;
    }

    /// <summary>
    /// The collider is a unit cube, reaching 0.5 from its centre on each axis. Without a receiver
    /// the box can still be hit, which lets tests tell a blocking collider from a listening one.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, int layer = 0, bool receiver = true)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = Vector3.One;
        if (receiver) o.AddComponent<TelqRaycastReceiver>();
        return o;
    }

    /// <summary>
    /// The card's collider spans one unit either side of its pivot, so cards placed closer than two
    /// units overlap. The proxy hands the sprite's layer and order to the sorted 2D mode, and must
    /// be given its sprite by hand.
    /// </summary>
    private static SceneObject Card(string name, Vector2 at, int layer, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = layer;
        sprite.SortingOrder = order;
        o.AddComponent<TelqSortingProxyExample>().spriteRenderer = sprite;
        o.AddComponent<TelqRaycastReceiver>();
        return o;
    }

    /// <summary>
    /// Takes a snapshot: receivers added after this call are not watched. Disabled receivers are
    /// hooked too, so silence from them means that no event was raised.
    /// </summary>
    private static ReceiverLog WatchAll(HeadlessHost host)
    {
        var log = new ReceiverLog();
        foreach (var o in host.Runtime.AllObjects)
            if (o.GetComponent<TelqRaycastReceiver>() is { } r) log.Watch(r);
        return log;
    }

    [Fact]
    public void The_highest_camera_with_a_receiver_under_the_touch_wins_and_one_without_lets_the_next_camera_try()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Low", 0, mask: 1 << 9);
            RaycastCamera("High", 5, mask: 1 << 8);
            Box("SeenHigh", Vector3.Zero, layer: 8);
            Box("SeenLow", Vector3.Zero, layer: 9);
            // High hits this box but finds no receiver on it, so the touch passes on to Low, which
            // sees OtherLow at the same place.
            Box("BareHigh", new Vector3(3, 0, 0), layer: 8, receiver: false);
            Box("OtherLow", new Vector3(3, 0, 0), layer: 9);
        });
        var log = WatchAll(host);
        // Low was created first, yet High is listed first: the list is ordered by depth, 5 before
        // 0, and not by registration.
        Assert.Equal(new[] { "High", "Low" }, TelqRaycaster.RaycastCameraList.Select(c => c.SceneObject.Name));
        host.TouchDown(0, ToolkitHost.Px(0, 0));
        host.TouchUp(0);
        host.TouchDown(1, ToolkitHost.Px(3, 0));
        Assert.Equal(new[] { "SeenHigh OnTouch", "SeenHigh OnRelease", "SeenHigh OnTouchAndRelease", "OtherLow OnTouch" }, log.Lines);
        Assert.Equal("Low", log.Hits[^1].camera.SceneObject.Name);
    }

    [Fact]
    public void Within_one_camera_only_the_nearest_collider_counts_and_the_mask_hides_layers()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Cam", 0, mask: ~(1 << 4));
            // Near lies in front of Far and has no receiver. It still takes the ray, so the first
            // touch logs nothing and Far is not reached through it.
            Box("Near", new Vector3(0, 0, -2), receiver: false);
            Box("Far", new Vector3(0, 0, 2));
            // Layer 4 is the one bit cleared from the mask, so the ray passes through Hidden and
            // reaches Behind.
            Box("Hidden", new Vector3(3, 0, -2), layer: 4);
            Box("Behind", new Vector3(3, 0, 2));
        });
        var log = WatchAll(host);
        host.TouchDown(0, ToolkitHost.Px(0, 0));
        host.TouchUp(0);
        host.TouchDown(1, ToolkitHost.Px(3, 0));
        Assert.Equal(new[] { "Behind OnTouch" }, log.Lines);
        // Behind is centred at z = 2 and its front face is half a unit nearer, so the ray enters
        // at 2 - 0.5 = 1.5.
        Assert.Equal(1.5f, log.Hits[0].worldPosition.Z, 3);
    }

    [Fact]
    public void A_disabled_receiver_takes_the_hit_and_hears_nothing_and_cameras_behind_it_are_not_tried()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Low", 0, mask: 1 << 9);
            RaycastCamera("High", 5, mask: 1 << 8);
            // The receiver is switched off but the collider stays active, so High still finds a
            // receiver here and stops the search before Low can reach Under.
            Box("Off", Vector3.Zero, layer: 8).GetComponent<TelqRaycastReceiver>()!.Enabled = false;
            Box("Under", Vector3.Zero, layer: 9);
        });
        var log = WatchAll(host);
        // The true result means the touch was taken, not that somebody heard it: the log stays
        // empty all the same.
        TelqInput.Instance.OnTouchDown += t => Assert.True(TelqRaycaster.ProcessTouchDown(t));
        host.TouchDown(0, ToolkitHost.Px(0, 0));
        host.TouchUp(0);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_touch_over_the_ui_skips_cameras_that_the_ui_blocks()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            // Low opts out of UI blocking while High keeps the default, so a touch over the UI
            // skips High although High has the greater depth.
            RaycastCamera("Low", 0, mask: 1 << 9).blockedByUI = false;
            RaycastCamera("High", 5, mask: 1 << 8);
            Box("SeenHigh", Vector3.Zero, layer: 8);
            Box("SeenLow", Vector3.Zero, layer: 9);
        });
        var log = WatchAll(host);
        var finger = ToolkitHost.Fake(-2, TouchPhase.Began, ToolkitHost.Px(0, 0), overUi: true);
        TelqInput.Instance.HandleFakeTouch(finger);
        // Clearing the flag between phases shows that the UI check and the raycast are made anew
        // for each phase: the down goes to SeenLow, the move to SeenHigh.
        finger.isOverUI = false;
        ToolkitHost.Feed(finger, TouchPhase.Moved);
        Assert.Equal(new[] { "SeenLow OnTouch", "SeenHigh OnTouching" }, log.Lines);
    }

    [Theory]
    // Down on R, moved off it, released over nothing: no release for R.
    [InlineData("R R 3", "R OnTouch|R OnTouching")]
    // Down on nothing, moved onto R and released there: touching and a release, but no touch-and-release.
    [InlineData("0 R", "R OnTouching|R OnRelease")]
    // Down and released on R.
    [InlineData("R R", "R OnTouch|R OnTouching|R OnRelease|R OnTouchAndRelease")]
    // Down on R, released on S: the release goes to what is under the touch.
    [InlineData("R S", "R OnTouch|S OnTouching|S OnRelease")]
    public void Receivers_hear_what_happens_over_them(string path, string expected)
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Cam", 0);
            Box("R", Vector3.Zero);
            Box("S", new Vector3(-3, 0, 0));
        });
        var log = WatchAll(host);
        // R covers -0.5 to 0.5 and S covers -3.5 to -2.5 in x, so the points named 0 and 3 lie
        // clear of both boxes.
        var at = new Dictionary<string, Vector2> { ["R"] = ToolkitHost.Px(0, 0), ["S"] = ToolkitHost.Px(-3, 0), ["0"] = ToolkitHost.Px(4, 4), ["3"] = ToolkitHost.Px(3, -3) };
        // The first point is where the finger goes down, every later one a move; it lifts where it last was.
        var steps = path.Split(' ');
        host.TouchDown(0, at[steps[0]]);
        for (int i = 1; i < steps.Length; i++) host.TouchMove(0, at[steps[i]]);
        host.TouchUp(0);
        Assert.Equal(expected.Split('|'), log.Lines);
    }

    [Fact]
    public void Touch_listeners_still_see_the_earlier_receiver_and_a_canceled_or_paused_touch_is_told_apart()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Cam", 0);
            Box("R", Vector3.Zero);
        });
        var r = host.Find("R")!.GetComponent<TelqRaycastReceiver>()!;
        var log = WatchAll(host);
        var bound = new List<TelqRaycastReceiver?>();
        // Reads the touch's own receiver field while OnTouch is being raised. It is still null
        // then and holds R once the call returns, so a listener can compare the earlier receiver
        // with the one in the hit.
        r.OnTouch += h => bound.Add(h.touch.raycastReceiver);
        var finger = ToolkitHost.Fake(-2, TouchPhase.Began, ToolkitHost.Px(0, 0));
        TelqInput.Instance.HandleFakeTouch(finger);
        Assert.Equal(new TelqRaycastReceiver?[] { null }, bound);
        Assert.Same(r, finger.raycastReceiver);

        // Canceled by the platform: still touching, no release.
        ToolkitHost.Feed(finger, TouchPhase.Canceled);
        // The cancel arrives as OnTouching, so code that waits for OnRelease hears nothing about a
        // cancelled finger.
        Assert.Equal(new[] { "R OnTouch", "R OnTouching" }, log.Lines);

        // A pause ends the touch as a release.
        log.Lines.Clear();
        host.TouchDown(0, ToolkitHost.Px(0, 0));
        // Pausing while the finger is down ends the touch over R, where it began, so both release
        // events follow.
        host.Runtime.Pause(true);
        Assert.Equal(new[] { "R OnTouch", "R OnRelease", "R OnTouchAndRelease" }, log.Lines);
    }

    [Fact]
    public void Zero_direction_2d_casts_find_the_collider_under_the_point_and_the_sorted_mode_takes_the_top_one()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Flat", 0, TelqRaycastMode.Raycast2DSorted);
            Card("Bottom", new Vector2(0, 0), layer: 1, order: 5);
            // Spans -0.5 to 1.5 and overlaps Bottom, which spans -1 to 1, at the touched x of 0.2.
            // Layer 2 beats layer 1 even though Bottom has the higher order, so the layer is
            // compared before the order.
            Card("Top", new Vector2(0.5f, 0), layer: 2, order: 0);
            Card("NearPivot", new Vector2(-4, 0), layer: 0, order: 0);
            // Spans -4.2 to -2.2 and shares x = -3.9 with NearPivot, on the same layer and order.
            // The tie goes to the pivot nearer the hit: 0.1 away for NearPivot against 0.7 here.
            Card("FarPivot", new Vector2(-3.2f, 0), layer: 0, order: 0);
        });
        var log = WatchAll(host);
        host.TouchDown(0, ToolkitHost.Px(0.2f, 0));
        host.TouchUp(0);
        host.TouchDown(1, ToolkitHost.Px(-3.9f, 0));
        Assert.Equal(new[] { "Top OnTouch", "Top OnRelease", "Top OnTouchAndRelease", "NearPivot OnTouch" }, log.Lines);
        Assert.Equal(-3.9f, log.Hits[^1].worldPosition.X, 3);
    }

    [Fact]
    public void The_plain_2d_mode_takes_the_collider_holding_the_point_and_a_missing_sorting_proxy_is_reported()
    {
        using var host = ToolkitHost.Start(_ =>
        {
            RaycastCamera("Flat", 0, TelqRaycastMode.Raycast2D);
            var a = new SceneObject("PlainCardA");
            a.AddComponent<CircleCollider2D>().Radius = 1;
            a.AddComponent<TelqRaycastReceiver>();
        });
        var log = WatchAll(host);
        // The point is about 0.71 from the centre, inside the radius of 1.
        host.TouchDown(0, ToolkitHost.Px(0.5f, 0.5f));
        Assert.Equal(new[] { "PlainCardA OnTouch" }, log.Lines);
        host.TouchUp(0);

        TelqRaycaster.RaycastCameraList[0].raycastMode = TelqRaycastMode.Raycast2DSorted;
        var b = new SceneObject("PlainCardB");
        b.AddComponent<CircleCollider2D>().Radius = 1;
        var found = new List<RaycastHit2D>();
        // Confirms the setup before the touch: both circles hold the point, so the sorted mode has
        // two hits to compare and needs a proxy from them.
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(0.5f, 0.5f), Vector2.Zero, found));
        host.TouchDown(0, ToolkitHost.Px(0.5f, 0.5f));
        // Either name is accepted, so the test does not depend on the order in which the
        // overlapping hits are examined.
        Assert.True(host.LogContains("Raycast receiver: PlainCardA doesn't implement ITelqRaycastReceiverSortingProxy.")
            || host.LogContains("Raycast receiver: PlainCardB doesn't implement ITelqRaycastReceiverSortingProxy."));
    }

    [Fact]
    public void A_receiver_without_a_collider_is_reported()
    {
        using var host = ToolkitHost.Start(_ => new SceneObject("NoColliderReceiver").AddComponent<TelqRaycastReceiver>());
        Assert.True(host.LogContains("Raycast receiver: NoColliderReceiver needs a collider"));
    }

    [Fact]
    public void The_router_listens_while_a_camera_is_registered_and_forgets_routed_touches_when_the_last_leaves()
    {
        // The scene starts with a receiver but no raycast camera, which is why the router is not
        // listening yet.
        using var host = ToolkitHost.Start(_ => Box("R", Vector3.Zero));
        var log = WatchAll(host);
        Assert.False(TelqRaycaster.IsListening);
        var cam = RaycastCamera("Cam", 0);
        host.StepFrames(1);
        // The camera is already registered by this point, and adding it again must not list it
        // twice, or one touch could be tried on it twice.
        TelqRaycaster.AddRaycastCamera(cam);
        Assert.Single(TelqRaycaster.RaycastCameraList);
        Assert.True(TelqRaycaster.IsListening);

        host.TouchDown(0, ToolkitHost.Px(0, 0));
        // Removes the last camera while finger 0 is still down. The router stops listening, so the
        // lift below reaches nobody and the log keeps its single line.
        TelqRaycaster.RemoveRaycastCamera(cam);
        Assert.False(TelqRaycaster.IsListening);
        Assert.False(TelqRaycaster.ProcessTouchDown(TelqInput.GetTouch(0)!));
        host.TouchUp(0);
        Assert.Equal(new[] { "R OnTouch" }, log.Lines);

        TelqRaycaster.AddRaycastCamera(cam);
        host.TouchDown(1, ToolkitHost.Px(0, 0));
        Assert.Equal("R OnTouch", log.Lines[^1]);
        // One line from each finger's touch: the first finger's lift is not delivered late when
        // the camera comes back.
        Assert.Equal(2, log.Lines.Count);
        EngineObject.Destroy(cam.SceneObject);
        // Destroying the camera's object unregisters it without an explicit remove; the frame step
        // lets the destruction take effect before the list is checked.
        host.StepFrames(1);
        Assert.Empty(TelqRaycaster.RaycastCameraList);
        Assert.False(TelqRaycaster.IsListening);
    }
}
