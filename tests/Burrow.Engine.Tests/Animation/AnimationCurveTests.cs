namespace Burrow.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // clamped before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)] // linear tangents stay on the line
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]    // clamped after the last key
    public void A_linear_curve_is_a_clamped_line(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void Flat_tangents_ease_in_and_out_and_steps_hold_until_the_next_key()
    {
        var ease = AnimationCurve.EaseInOut(0, 0, 2, 10);
        Assert.Equal(5f, ease.Evaluate(1f), 4);
        Assert.Equal(10f * (3 * 0.0625f - 2 * 0.015625f), ease.Evaluate(0.5f), 4); // smoothstep at a quarter
        Assert.True(ease.Evaluate(0.1f) < 0.1f * 5f);

        var steps = AnimationCurve.Steps((0f, 1f), (1f, 3f), (2f, 0f));
        Assert.Equal(1f, steps.Evaluate(0.99f));
        Assert.Equal(3f, steps.Evaluate(1f));
        Assert.Equal(0f, steps.Evaluate(5f));

        var custom = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 1, 0, 0));
        Assert.True(custom.Evaluate(0.25f) > 0.5f); // a steep start overshoots the straight line
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
