/*
 * Checks the curves that turn a tween's progress into the share of the way covered, first on their
 * own and then driving real tweens. Eases and curves are evaluated directly at chosen points. The
 * last test starts a run, lets half a second pass, and reads what the tweens handed to their
 * callbacks.
 */
namespace Tumbletop.Tests.Tween;

public sealed class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InSine, 0.2929f)]
    [InlineData(Ease.OutSine, 0.7071f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0877f)]
    [InlineData(Ease.OutBack, 1.0877f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.OutBounce, 0.7656f)]
    [InlineData(Ease.InElastic, -0.0156f)]
    [InlineData(Ease.OutElastic, 1.0156f)]
    public void Every_ease_starts_at_0_ends_at_1_and_has_its_shape_halfway(Ease ease, float halfway)
    {
        Assert.Equal(0f, ease.Evaluate(0f));
        Assert.Equal(1f, ease.Evaluate(1f));
        Assert.Equal(halfway, ease.Evaluate(0.5f), 3);
        // Just before the end the value must round to 1, which catches an ease that gets there
        // only by a jump at exactly 1.
        Assert.Equal(1f, ease.Evaluate(0.999f), 1);
    }

    [Fact]
    public void The_back_ease_dips_below_0_before_it_goes_and_the_bounce_never_leaves_0_to_1()
    {
        Assert.True(Ease.InBack.Evaluate(0.2f) < 0f);
        Assert.True(Ease.OutBack.Evaluate(0.8f) > 1f);
        for (var t = 0f; t <= 1f; t += 0.01f)
            Assert.InRange(Ease.OutBounce.Evaluate(t), 0f, 1f);
    }

    [Fact]
    public void A_curve_passes_through_its_keys_smoothly_and_holds_beyond_them()
    {
        var curve = Curve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));

        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(1f, curve.Evaluate(0.5f));
        Assert.Equal(0f, curve.Evaluate(2f));
        // Straight lines between the keys would give 0.9 at 0.45, so a value above that shows the
        // curve is rounded near its peak.
        Assert.True(curve.Evaluate(0.45f) is > 0.9f and < 1f);
        Assert.Equal(curve.Evaluate(0.4f), curve.Evaluate(0.6f), 4);
        Assert.Equal(0.25f, Curve.Linear(0f, 0f, 2f, 1f).Evaluate(0.5f), 5);
    }

    [Fact]
    public void A_tween_eases_by_a_curve_or_a_function_when_given_one()
    {
        using var run = new TestRun();
        var (byCurve, byFunction) = (0f, 0f);
        Run.Lifetime.Tween(0f, 10f, 1f, v => byCurve = v).SetEase(Curve.Linear(0f, 0f, 1f, 2f));
        Run.Lifetime.Tween(0f, 10f, 1f, v => byFunction = v).SetEase(t => t * t * t);

        run.Wait(0.5f);

        // Halfway through, the curve gives 1 and so already the full 10, though it runs on to 2 at
        // the end. The function gives 0.5³ = 0.125 of the way, which is 1.25.
        Assert.Equal(10f, byCurve, 2);
        Assert.Equal(1.25f, byFunction, 2);
    }
}
