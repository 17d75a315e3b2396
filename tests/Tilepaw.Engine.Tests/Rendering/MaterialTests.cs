/*
 * Checks the two rules by which a material reports, from its own values, that it draws nothing or
 * covers everything behind it. Each rule watches a named float against an inclusive threshold, and
 * the covering rule also needs an opaque colour. Without a rule, both answers are false whatever
 * the values are.
 */
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;

namespace Tilepaw.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.05f, true)]
    [InlineData(1.0f, false)]
    [InlineData(-0.22f, false)]
    public void DrawsNothingFollowsTheWatchedValue(float cutOff, bool empty)
    {
        var material = new Material("dissolve");
        material.EmptyWhenAtLeast("_CutOffValue", 1.05f);
        material.SetFloat("_CutOffValue", cutOff);
        // This value is also above 1.05, so it would give a wrong answer if the rule looked at any
        // name but its own.
        material.SetFloat("_SmoothEdgeValue", 2f);

        Assert.Equal(empty, material.DrawsNothing);
    }

    [Fact]
    public void AMaterialWithoutARuleAlwaysDraws()
    {
        var material = new Material("plain");
        material.SetFloat("_CutOffValue", 9f);

        Assert.False(material.DrawsNothing);
    }

    [Fact]
    public void TheRuleTakesTheValueAlreadySet()
    {
        var material = new Material("dissolve");
        // The value is set before the rule here, the reverse of the first test, so adding a rule
        // must read what is already stored.
        material.SetFloat("_CutOffValue", 1.1f);
        material.EmptyWhenAtLeast("_CutOffValue", 1.05f);

        Assert.True(material.DrawsNothing);
    }

    [Theory]
    [InlineData(-0.22f, 1f, true)]
    [InlineData(-0.12f, 1f, true)]
    [InlineData(-0.11f, 1f, false)]
    [InlineData(1.1f, 1f, false)]
    [InlineData(-0.22f, 0.9f, false)]
    public void CoversAllNeedsTheValueAtMostItsThresholdAndAnOpaqueColour(float cutOff, float alpha, bool covers)
    {
        var material = new Material("dissolve");
        // Starts above the threshold, so the covering cases pass only if the answer follows the
        // later change to the value. An alpha of 0.9 then refuses cover even at -0.22.
        material.SetFloat("_CutOffValue", 0.5f);
        material.CoversAllWhenAtMost("_CutOffValue", -0.12f, "_MainColor");
        material.SetColor("_MainColor", new Color(0.2f, 0.1f, 0.1f, alpha));
        material.SetFloat("_CutOffValue", cutOff);

        Assert.Equal(covers, material.CoversAll);
        Assert.False(new Material("plain").CoversAll);
    }
}
