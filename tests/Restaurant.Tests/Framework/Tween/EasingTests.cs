/*
 * Pins the easing functions to known numbers: end points, midpoints, overshoots, twin names and
 * unknown types. Most tests go through F, which reduces the general call to a plain 0 to 1 curve;
 * the last one calls the general form and three curve classes directly to fix the meaning of their
 * arguments. No state is shared, so the tests can run in any order.
 */
using Telq.Base.Tween;

namespace Restaurant.Tests.Framework.Tween;

public sealed class EasingTests
{
    /// <summary>
    /// Start 0, change 1 and duration 1 make t the fraction of time elapsed and the result the
    /// fraction of the way covered.
    /// </summary>
    private static float F(TelqTweenEaseType type, float t) => TelqTweenEasing.GetEasingFactor(type, t, 0, 1, 1);

    public static TheoryData<TelqTweenEaseType> AllTypes()
    {
        // Filled from the enum itself, so a newly added type is put through the end point test
        // without editing a list.
        var data = new TheoryData<TelqTweenEaseType>();
        foreach (TelqTweenEaseType t in Enum.GetValues<TelqTweenEaseType>()) data.Add(t);
        return data;
    }

    [Fact]
    public void There_are_37_types_numbered_in_order()
    {
        Assert.Equal(37, Enum.GetValues<TelqTweenEaseType>().Length);
        Assert.Equal(0, (int)TelqTweenEaseType.LinearNone);
        Assert.Equal(19, (int)TelqTweenEaseType.ExpoIn);
        Assert.Equal(36, (int)TelqTweenEaseType.StrongInOut);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_curve_starts_at_0_and_ends_at_1_but_ExpoIn_stops_a_thousandth_short(TelqTweenEaseType type)
    {
        Assert.Equal(0f, F(type, 0), 5);
        // ExpoIn at its end is 2^0 - 0.001 = 0.999, and the missing thousandth carries over to
        // whatever is tweened with it.
        Assert.Equal(type == TelqTweenEaseType.ExpoIn ? 0.999f : 1f, F(type, 1), 5);
    }

    /// <summary>
    /// Expected values follow from the curve formulas. QuadInOut at 0.75 is 1 - 2 * 0.25² = 0.875,
    /// QuintOut at 0.5 is 1 - 0.5^5 = 0.96875, and ExpoIn at 0.5 is 2^-5 - 0.001 = 0.03025.
    /// BounceOut first lands at 1 / 2.75, and 1.5 / 2.75 is the turning point of its first rebound,
    /// at 0.75.
    /// </summary>
    [Theory]
    [InlineData(TelqTweenEaseType.LinearNone, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.LinearEaseInOut, 0.25f, 0.25f)]
    [InlineData(TelqTweenEaseType.QuadIn, 0.5f, 0.25f)]
    [InlineData(TelqTweenEaseType.QuadOut, 0.5f, 0.75f)]
    [InlineData(TelqTweenEaseType.QuadInOut, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.QuadInOut, 0.75f, 0.875f)]
    [InlineData(TelqTweenEaseType.CubicIn, 0.5f, 0.125f)]
    [InlineData(TelqTweenEaseType.CubicInOut, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.QuartIn, 0.5f, 0.0625f)]
    [InlineData(TelqTweenEaseType.QuintOut, 0.5f, 0.96875f)]
    [InlineData(TelqTweenEaseType.SineIn, 0.5f, 0.29289f)]
    [InlineData(TelqTweenEaseType.SineOut, 0.5f, 0.70711f)]
    [InlineData(TelqTweenEaseType.SineInOut, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.CircularOut, 0.5f, 0.86603f)]
    [InlineData(TelqTweenEaseType.ExpoIn, 0.5f, 0.03025f)]
    [InlineData(TelqTweenEaseType.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(TelqTweenEaseType.ExpoInOut, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.BounceOut, 1 / 2.75f, 1f)]
    [InlineData(TelqTweenEaseType.BounceOut, 1.5f / 2.75f, 0.75f)]
    [InlineData(TelqTweenEaseType.BounceIn, 1 - 1 / 2.75f, 0f)]
    [InlineData(TelqTweenEaseType.BounceInOut, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.BackInOut, 0.5f, 0.5f)]
    [InlineData(TelqTweenEaseType.ElasticInOut, 0.5f, 0.5f)]
    public void Values_at_the_midpoints_and_landings(TelqTweenEaseType type, float t, float expected)
        => Assert.Equal(expected, F(type, t), 4);

    [Fact]
    public void Back_overshoots_by_about_a_tenth_on_its_way()
    {
        // The seeds lie on the wrong side of the expected extremes, so sampled values must replace
        // them. BackIn dips to about -0.1 near t = 0.42, and BackOut mirrors it with about 1.1
        // near 0.58.
        float min = 1, minAt = 0, max = 0, maxAt = 0;
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            float back = F(TelqTweenEaseType.BackIn, t);
            if (back < min) { min = back; minAt = t; }
            float forth = F(TelqTweenEaseType.BackOut, t);
            if (forth > max) { max = forth; maxAt = t; }
        }
        Assert.InRange(min, -0.11f, -0.09f);
        Assert.InRange(minAt, 0.40f, 0.44f);
        Assert.InRange(max, 1.09f, 1.11f);
        Assert.InRange(maxAt, 0.56f, 0.60f);
    }

    [Fact]
    public void Elastic_swings_beyond_both_ends_and_Bounce_never_leaves_them()
    {
        float elasticMax = 0, bounceMin = 1, bounceMax = 0;
        for (int i = 0; i <= 100; i++)
        {
            float t = i / 100f;
            elasticMax = MathF.Max(elasticMax, F(TelqTweenEaseType.ElasticOut, t));
            bounceMin = MathF.Min(bounceMin, F(TelqTweenEaseType.BounceOut, t));
            bounceMax = MathF.Max(bounceMax, F(TelqTweenEaseType.BounceOut, t));
        }
        Assert.True(elasticMax > 1.2f);
        Assert.True(F(TelqTweenEaseType.ElasticIn, 0.9f) < -0.1f);
        // The small margin above 1 allows for float rounding where the bounce lands.
        Assert.True(bounceMin >= 0 && bounceMax <= 1.0001f);
    }

    [Theory]
    [InlineData(TelqTweenEaseType.QuintIn, TelqTweenEaseType.StrongIn)]
    [InlineData(TelqTweenEaseType.QuintOut, TelqTweenEaseType.StrongOut)]
    [InlineData(TelqTweenEaseType.QuintInOut, TelqTweenEaseType.StrongInOut)]
    [InlineData(TelqTweenEaseType.LinearNone, TelqTweenEaseType.LinearEaseOut)]
    public void Twin_names_give_the_same_curve(TelqTweenEaseType a, TelqTweenEaseType b)
    {
        // Compared without a tolerance: twins must agree to the last bit.
        for (int i = 0; i <= 20; i++) Assert.Equal(F(a, i / 20f), F(b, i / 20f));
    }

    /// <summary>
    /// 37 is the first number past the last type, 36, and -1 lies below the first.
    /// </summary>
    [Theory]
    [InlineData(37)]
    [InlineData(200)]
    [InlineData(-1)]
    public void An_unknown_type_gives_0_all_the_way(int type)
    {
        foreach (var t in new[] { 0f, 0.5f, 1f }) Assert.Equal(0f, F((TelqTweenEaseType)type, t));
    }

    [Fact]
    public void The_third_value_is_the_change_and_the_fourth_the_duration()
    {
        // (t = 1 of d = 2, from 10 by a change of 4): half way along a straight line.
        Assert.Equal(12f, TelqTweenEasing.GetEasingFactor(TelqTweenEaseType.LinearNone, 1, 10, 4, 2), 4);
        // Half the duration squared is 0.25, times the change 2, plus the start 1, gives 1.5.
        Assert.Equal(2 * 0.25 + 1, CsQuad.EaseIn(1, 1, 2, 2), 6);
        // The short overloads must equal the long ones given these constants; the duration is 1 in
        // both comparisons.
        Assert.Equal(CsBack.EaseOut(0.3, 0, 1, 1), CsBack.EaseOut(0.3, 0, 1, 1, 1.70158));
        Assert.Equal(CsElastic.EaseOut(0.3, 0, 1, 1), CsElastic.EaseOut(0.3, 0, 1, 1, 0, 0.3));
    }
}
