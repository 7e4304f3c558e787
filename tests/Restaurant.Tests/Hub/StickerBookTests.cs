/*
 * Opens the sticker book as a scene in a headless host and plays it with pointer input: placing a
 * new sticker in adding mode, and moving, trashing and restoring stickers in normal mode. Each
 * test goes through Open, then turns world positions into screen points with the book's own camera
 * and drags between them. The outcome is read from the static list BookBehaviour.stickers, from
 * the live objects of the book and from the host's log. Stickers a test needs beforehand have to
 * be in that list before the scene loads.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub;
using Restaurant.Game.Hub.SceneChanges;
using Restaurant.Game.Hub.StickerBook;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Tests.Hub;

public class StickerBookTests
{
    /// <summary>
    /// The optional action runs after the host exists and before the scene loads, so stickers it
    /// puts in the static list are there when the book builds its pages. One second is then played,
    /// and the caller has to dispose the returned host.
    /// </summary>
    private static (HeadlessHost host, BookBehaviour book) Open(string scene, Action? before = null)
    {
        var host = HubHost.Create();
        before?.Invoke();
        host.LoadScene(scene);
        host.AdvanceSeconds(1f);
        return (host, host.FindComponent<BookBehaviour>()!);
    }

    /// <summary>
    /// Goes through the book's camera, not the main one, because the pointer helpers take screen
    /// points and the book is seen through its own camera.
    /// </summary>
    private static Vector2 Screen(BookBehaviour b, Vector3 world)
    {
        var s = b.bookCamera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Presses on the centre of the object's box, moves in six equal steps and lets go at the
    /// target. The last step has i = 6, so its fraction is 1 and the pointer is already at the end
    /// when it is released.
    /// </summary>
    private static void DragTo(HeadlessHost h, BookBehaviour b, SceneObject o, Vector3 to)
    {
        var from = Screen(b, HubHost.BoxCentre(o));
        var end = Screen(b, to);
        h.PointerDown(from);
        for (int i = 1; i <= 6; i++) h.PointerMove(Vector2.Lerp(from, end, i / 6f));
        h.PointerUp(end);
    }

    /// <summary>
    /// World position of drop area 1 or 2, found by its child name under the book; dx shifts it
    /// sideways.
    /// </summary>
    private static Vector3 Page(BookBehaviour b, int n, float dx = 0) => b.Transform.Find("area" + n)!.Position + new Vector3(dx, 0, 0);

    [Fact]
    public void The_open_book_shows_its_title_in_the_players_language_over_its_pages_and_both_drop_areas_lie_on_its_pages()
    {
        var (host, book) = Open(StickerBookScene.AddingName);
        using var _ = host;
        var title = book.Transform.Find("SceneObject/Title")!.SceneObject.GetComponent<Restaurant.Game.Kit.Text.MultiFontTextMesh>()!;
        Assert.Equal(Restaurant.Game.Kit.Text.LanguageManager.GetSnippet(BookTemplates.TitleSnippet), title.text);
        Assert.NotEqual("", title.text);
        var cover = book.Transform.Find("SceneObject/Book")!.SceneObject.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(title.Transform.Position.Y > cover.Max.Y, "the title stands above the book");
        Assert.True(Screen(book, title.Transform.Position).Y < host.Runtime.Screen.Height, "the title is in view");
        foreach (var n in new[] { 1, 2 })
        {
            // The corners of the area are given the cover's middle depth before the test, so only
            // X and Y decide whether the page lies on the book.
            var area = book.Transform.Find("area" + n)!.SceneObject.GetComponent<BoxCollider>()!.Bounds;
            Assert.True(cover.Contains(area.Min with { Z = cover.Center.Z }) && cover.Contains(area.Max with { Z = cover.Center.Z }), $"page {n} lies on the book");
        }
    }

    [Fact]
    public void Adding_mode_deals_four_pictures_takes_one_sticker_and_returns_to_main_with_every_camera_back()
    {
        var (host, book) = Open(StickerBookScene.AddingName);
        using var _ = host;
        var main = Camera.Main!;
        // While the book is open the main camera draws every layer but number 8: 1 << 8 is 256,
        // and the complement clears just that bit.
        Assert.Equal(~(1 << 8), main.CullingMask);
        Assert.Same(book.bookCamera, EngineInputDetectorBehaviour.GetExclusiveCamera());
        var frames = book.rewards.Select(r => r.GetComponent<AnimatedSprite>()!.CurrentFrame).ToList();
        // The frames are noted before any drag, both to show that the four pictures differ and to
        // compare the saved sticker with the picture dealt first.
        Assert.Equal(4, frames.Distinct().Count());

        // Let go off the pages: back to the console, and it can be dragged again.
        var r1 = book.rewards[0];
        var home = r1.Transform.Position;
        DragTo(host, book, r1, book.Transform.Position + new Vector3(0, 3.4f, 0));
        Assert.Equal(home.X, r1.Transform.Position.X, 3);
        Assert.Same(book.console!.Transform, r1.Transform.Parent);
        Assert.True(host.LogContains("addmode restore"));

        DragTo(host, book, r1, Page(book, 1));
        Assert.Single(BookBehaviour.stickers);
        // The saved data carries the frame of the picture that was dragged, not its position in
        // the console.
        Assert.Equal(frames[0], BookBehaviour.stickers[0].frame);
        Assert.True(host.LogContains("save sticker"));

        // One per opening: the others no longer react.
        var r2 = book.rewards[1];
        var r2Home = r2.Transform.Position;
        DragTo(host, book, r2, Page(book, 2));
        // An exact comparison: the second picture must not have moved at all, whereas the restored
        // one above is compared to three decimals.
        Assert.Equal(r2Home, r2.Transform.Position);
        Assert.Single(BookBehaviour.stickers);

        host.TapAt(Screen(book, HubHost.BoxCentre(book.book!.Transform.Find("backButton")!.SceneObject)));
        host.AdvanceSeconds(0.6f);
        Assert.False(BookBehaviour.present);
        // A mask of -1 has every bit set, so layer 8 is drawn again once the book has gone.
        Assert.Equal(-1, main.CullingMask);
        Assert.Null(EngineInputDetectorBehaviour.GetExclusiveCamera());
        // Adding mode names the restaurant as the next scene; the normal mode test below expects
        // an empty name after the same tap.
        Assert.Equal(MainScene.Name, LoadingScreenBehaviour.nextScene);
    }

    [Fact]
    public void Normal_mode_moves_trashes_and_restores_stickers_keyed_by_reference_with_the_last_dragged_in_front()
    {
        StickerData a = null!, b = null!;
        // Both stickers are made inside the action so that they are in the list before the book
        // loads, and a and b have equal values but are separate objects.
        var (host, book) = Open(StickerBookScene.NormalName, () =>
        {
            // The same place and picture twice: still two stickers.
            a = new StickerData(BookTemplates.BookPlace.X - 2.2f, 0.5f, 0f, 2);
            b = new StickerData(BookTemplates.BookPlace.X - 2.2f, 0.5f, 0f, 2);
            BookBehaviour.stickers.Add(a);
            BookBehaviour.stickers.Add(b);
        });
        using var _ = host;
        Assert.Equal(2, book.data2sticker.Count);
        Assert.Null(book.console);

        // Moved to the other page: kept, in front of the other.
        DragTo(host, book, book.data2sticker[0].sticker, Page(book, 2));
        Assert.Equal(2, BookBehaviour.stickers.Count);
        // Dragging puts the entry at the end of data2sticker, so the moved sticker is now last and
        // the untouched one is at index 0.
        var first = book.data2sticker[^1].sticker;
        var other = book.data2sticker[0].sticker;
        Assert.NotSame(first, other);
        Assert.Equal(Page(book, 2).X, first.Transform.Position.X, 1);
        Assert.Equal(Page(book, 1).X, other.Transform.Position.X, 1);
        // The smaller Z is nearer to the viewer, which is what puts the last dragged sticker in
        // front.
        Assert.True(first.Transform.Position.Z < other.Transform.Position.Z);

        // Let go off the pages and off the bin: back where it was, still kept.
        var was = other.Transform.Position;
        DragTo(host, book, other, book.Transform.Position + new Vector3(0, -3.3f, 0));
        Assert.Equal(was.X, other.Transform.Position.X, 3);
        Assert.Equal(2, BookBehaviour.stickers.Count);

        // Into the bin: gone from the book and the list.
        DragTo(host, book, first, book.trashBin!.Transform.Position + new Vector3(0, 0.4f, 0));
        // One frame is played so that the removal asked for on release can take effect before the
        // lists are counted.
        host.StepFrames(1);
        Assert.Single(BookBehaviour.stickers);
        Assert.Single(book.data2sticker);
        // Accepts either state of a removed object: already dead, or still alive with its
        // destruction requested.
        Assert.False(EngineObject.IsAlive(first) && !first.IsDestroyRequested);
        Assert.True(host.LogContains("trash"));

        host.TapAt(Screen(book, HubHost.BoxCentre(book.book!.Transform.Find("backButton")!.SceneObject)));
        host.AdvanceSeconds(0.6f);
        Assert.False(BookBehaviour.present);
        Assert.Equal("", LoadingScreenBehaviour.nextScene);
    }
}
