/*
 * Checks the kit's small helpers: pairs written as URL text and read back, comma-separated lines
 * split into fields, the advert rule and the copying of colliders. The text helpers are mostly
 * called directly on plain values. The cases that read the log or create scene objects first open
 * a blank host, and so does the advert case.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Eating;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Tests.Kit;

public sealed class KitUtilitiesTests
{
    [Fact]
    public void Two_pairs_join_with_one_ampersand_escape_blanks_and_read_back()
    {
        var data = new URLEncodedData();
        data.Add("k1", "v1");
        data.Add("k2", "a b");
        // A blank is written as %20, not as a plus sign, and the pairs keep the order in which
        // they were added.
        Assert.Equal("k1=v1&k2=a%20b", data.ToString());
        var back = new URLEncodedData();
        Assert.True(back.Load(data.ToString()));
        Assert.Equal(new Dictionary<string, string> { ["k1"] = "v1", ["k2"] = "a b" }, back.ToDictionary());
    }

    /// <summary>
    /// The cases put the separators, the escape sign and non-ASCII letters into keys and values.
    /// "%41" must come back as typed and not as "A", and an empty value still makes a pair, hence
    /// the count of 2.
    /// </summary>
    [Theory]
    [InlineData("a&b", "x=y")]
    [InlineData("k=1", "&&")]
    [InlineData("%41", "100%")]
    [InlineData("ü ß", "")]
    public void Hostile_keys_and_values_round_trip(string key, string value)
    {
        var data = new URLEncodedData();
        data.Add("first", "1");
        data.Add(key, value);
        var back = new URLEncodedData();
        Assert.True(back.Load(data.ToString()));
        Assert.True(back.TryGetValue(key, out var read));
        Assert.Equal(value, read);
        Assert.Equal(2, back.ToDictionary().Count);
    }

    [Fact]
    public void A_malformed_part_logs_returns_false_and_keeps_the_pairs_before_it()
    {
        // Opened for its log, which the check for the malformed message reads.
        using var h = KitHost.Blank();
        var lone = new URLEncodedData();
        Assert.False(lone.Load("novalue"));
        Assert.Empty(lone.ToDictionary());
        Assert.True(h.LogContains("Url encoded data malformed @ novalue"));

        var partial = new URLEncodedData();
        Assert.True(partial.Load("a=1"));
        // Reading stops at "=3", which has no key: b is already stored and c is never reached. The
        // pair a from the earlier load stays, so loading adds to what is there.
        Assert.False(partial.Load("b=2&=3&c=4"));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, partial.ToDictionary());
    }

    /// <summary>
    /// Commas inside quotes do not split and the quotes themselves are dropped. Empty fields and a
    /// closing carriage return vanish, so "a,,b\r" gives a and b, yet two commas in a row survive
    /// inside quotes. A quote left open runs to the end of the line.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", new[] { "a", "b", "c" })]
    [InlineData("a,,b\r", new[] { "a", "b" })]
    [InlineData("\"x, y, z\",w", new[] { "x, y, z", "w" })]
    [InlineData("\"x,,y\",w", new[] { "x,,y", "w" })]
    [InlineData("\"quoted\",plain", new[] { "quoted", "plain" })]
    [InlineData("\",a\",b", new[] { ",a", "b" })]
    [InlineData("\"open,end", new[] { "open,end" })]
    [InlineData("", new string[0])]
    public void Split_keeps_quoted_fields_whole(string line, string[] expected) => Assert.Equal(expected, SplitterUtil.split(line));

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_advert_is_due_only_after_exactly_one_game(int completed, bool expected)
    {
        using var h = KitHost.Blank();
        // The count is static and outlives a host, so each case sets its own value. Both 0 and 2
        // must give false, which rules out a test for "at least one".
        EatingManager.minigamesCompleted = completed;
        Assert.Equal(expected, AddsManager.getInstance().assertTimeForAdd());
        Assert.Same(AddsManager.getInstance(), AddsManager.getInstance());
    }

    [Fact]
    public void Colliders_copy_their_kind_and_settings()
    {
        using var h = KitHost.Blank();
        var source = new SceneObject("source");
        var box = source.AddComponent<BoxCollider>();
        box.Center = new Vector3(1, 2, 3);
        box.Size = new Vector3(4, 5, 6);
        box.IsTrigger = true;
        var capsuleSource = new SceneObject("capsule").AddComponent<CapsuleCollider>();
        capsuleSource.Direction = 0;
        capsuleSource.Height = 3;
        capsuleSource.Radius = 0.25f;
        // Switched off so that the copy can show it takes over the enabled state; the box covers
        // the switched on case.
        capsuleSource.Enabled = false;

        var target = new SceneObject("target");
        // IsType accepts only the exact type, so a copy of another collider kind would fail even
        // if its values matched.
        var copy = Assert.IsType<BoxCollider>(ColliderHelper.CopyColliderTo(box, target));
        Assert.Equal((box.Center, box.Size, true, true), (copy.Center, copy.Size, copy.IsTrigger, copy.Enabled));
        var capsule = Assert.IsType<CapsuleCollider>(ColliderHelper.CopyColliderTo(capsuleSource, target));
        Assert.Equal((0, 3f, 0.25f, false), (capsule.Direction, capsule.Height, capsule.Radius, capsule.Enabled));
        // A missing source gives null and does not throw.
        Assert.Null(ColliderHelper.CopyColliderTo(null, target));
    }
}
