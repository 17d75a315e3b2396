/*
 * Drives the cut-off of the material on its own object's UiImage: OnStart puts it below zero by
 * more than the edge width, and OnFrame raises it until it reaches Open.
 */
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Demo;

/// <summary>Starts the overlay fully covered and dissolves it open over about a second.</summary>
public sealed class DemoReveal : Component, IFrameUpdate
{
    private const float Open = 1.1f;
    private const float Seconds = 1f;

    public void OnFrame()
    {
        var material = GameObject.Require<UiImage>().Material!;
        var edge = material.GetFloat("_SmoothEdgeValue");
        // Covers the whole way from the starting cut-off to Open in Seconds: with an edge of 0.12
        // that is from -0.22 to 1.1, so 1.32 a second.
        var speed = (Open + 0.1f + edge) / Seconds;
        var cutOff = material.GetFloat("_CutOffValue");
        material.SetFloat("_CutOffValue", Math.Min(Open, cutOff + (speed * World.Clock.DeltaTime)));
    }

    protected override void OnStart()
    {
        var material = GameObject.Require<UiImage>().Material!;
        material.SetFloat("_CutOffValue", -0.1f - material.GetFloat("_SmoothEdgeValue"));
    }
}
