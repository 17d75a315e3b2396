/*
 * Checks the easing curves as plain functions of a time from 0 to 1, then the scale tweens that
 * use them, by stepping a headless world. The tween tests choose frame lengths that divide the
 * duration, so the scale after each frame is known.
 */
using System.Numerics;
using Tilepaw.Engine.Tweening;

namespace Tilepaw.Engine.Tests.Tweening;

public sealed class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// InSine at 0.5 is 1 - cos(45°) = 0.29289. The InOutBack pair shows its overshoot at both ends
    /// and its symmetry: -0.09968 at 0.25 and 1 + 0.09968 at 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.09968f)]
    public void Curves_have_their_standard_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void A_scale_tween_reaches_its_target_and_reports_completion_once()
    {
        var world = TestWorld.Loaded(_ => { });
        var o = world.Create("button");
        var completed = 0;
        var tween = world.Tweens.ScaleTo(o.Transform, 2f, 0.1f, Ease.OutBounce);
        tween.Completed = () => completed++;

        // 0.2 seconds is twice the duration, so frames go on after the end and a second report
        // would be counted.
        world.Run(10, 0.02f);

        Assert.Equal(new Vector2(2f), o.Transform.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_so_it_ends_exactly_its_duration_later()
    {
        Engine.Scenes.Transform target = null!;
        var world = TestWorld.Loaded(w => target = w.Create("button").Transform);
        // The probe starts inside the first frame, so the tween is made while that frame is under
        // way.
        target.GameObject.Add(new Scenes.Probe { OnStarted = () => world.Tweens.ScaleTo(target, 2f, 0.1f, Ease.Linear) });

        // The first frame only makes the tween and leaves the scale at 1. The second covers 0.05
        // of 0.1 seconds, which is 1.5, and the third ends at 2. Counting the first frame too
        // would end the tween one frame early.
        world.Run(1, 0.05f);
        Assert.Equal(Vector2.One, target.LocalScale);
        world.Run(1, 0.05f);
        Assert.Equal(1.5f, target.LocalScale.X, 4);
        world.Run(1, 0.05f);
        Assert.Equal(new Vector2(2f), target.LocalScale);
    }
}
