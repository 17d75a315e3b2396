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
        material.SetFloat("_CutOffValue", 1.1f);
        material.EmptyWhenAtLeast("_CutOffValue", 1.05f);

        Assert.True(material.DrawsNothing);
    }
}
