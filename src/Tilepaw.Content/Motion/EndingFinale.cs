using System.Numerics;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Ui;

namespace Tilepaw.Content.Motion;

/// <summary>
/// The ending's finale: a small board for each theme whose tiles fill with paint as the counts rise,
/// in the share of the theme the player painted (a skipped level leaves its share bare), and the cat
/// strolling back and forth across both.
/// </summary>
public sealed class EndingFinale : Component, IFrameUpdate
{
    public EndingScreen? ending;
    public UiImage[] undergroundTiles = [];
    public UiImage[] woodsTiles = [];
    public Sprite? undergroundPaint;
    public Sprite? undergroundFloor;
    public Sprite? woodsPaint;
    public Sprite? woodsFloor;
    public UiImage? cat;
    public float walkFrom = -560f;
    public float walkTo = 560f;
    public float speed = 240f;

    private float heading = 1f;
    private float walked;
    private float rowY;

    /// <summary>Tiles of each board now painted.</summary>
    public (int Underground, int Woods) Painted { get; private set; } = (-1, -1);

    public void OnFrame()
    {
        if (ending is null)
        {
            return;
        }

        Fill();
        Walk();
    }

    protected override void OnStart()
    {
        if (cat is not null)
        {
            rowY = cat.Transform.LocalPosition.Y;
            cat.Transform.LocalPosition = new Vector2(walkFrom, rowY);
        }
    }

    /// <summary>How many of <paramref name="tiles"/> tiles stand for <paramref name="painted"/> of <paramref name="levels"/> levels.</summary>
    public static int Share(int tiles, int painted, int levels) =>
        levels <= 0 ? 0 : painted >= levels ? tiles : Math.Min(tiles - 1, (int)MathF.Floor(tiles * (float)painted / levels));

    private void Fill()
    {
        var (underground, woods) = ending!.Counts;
        var progress = ending.CountProgress;
        var u = Share(undergroundTiles.Length, (int)MathF.Round(underground.Painted * progress), underground.Levels);
        var w = Share(woodsTiles.Length, (int)MathF.Round(woods.Painted * progress), woods.Levels);
        if ((u, w) == Painted)
        {
            return;
        }

        Painted = (u, w);
        Dress(undergroundTiles, u, undergroundPaint, undergroundFloor);
        Dress(woodsTiles, w, woodsPaint, woodsFloor);
    }

    private static void Dress(UiImage[] tiles, int painted, Sprite? paint, Sprite? floor)
    {
        for (var i = 0; i < tiles.Length; i++)
        {
            tiles[i].Sprite = i < painted ? paint : floor;
        }
    }

    // Head first along the row, turning at either end, with a little bob in its step.
    private void Walk()
    {
        if (cat is null)
        {
            return;
        }

        var dt = World.Clock.DeltaTime;
        var o = cat.Transform;
        var x = o.LocalPosition.X + (heading * speed * dt);
        if (x > walkTo || x < walkFrom)
        {
            x = Math.Clamp(x, walkFrom, walkTo);
            heading = -heading;
        }

        walked += dt;
        var bob = MathF.Abs(MathF.Sin(walked * 9f));
        o.LocalPosition = new Vector2(x, rowY + (bob * 10f));
        o.LocalScale = new Vector2(1f + (bob * 0.04f), 1f - (bob * 0.03f));

        // The picture's head points down at rest: a quarter turn either way faces the walk.
        o.Rotation = heading > 0f ? 90f : -90f;
    }
}
