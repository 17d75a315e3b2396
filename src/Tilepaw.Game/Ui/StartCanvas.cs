using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>Dresses the start screen's backgrounds in the Woods art once the player may play level 30 or beyond.</summary>
public sealed class StartCanvas : Component
{
    public Sprite? pipeTexture;
    public Sprite? greenTextue;
    public UiImage[] bgs = [];

    protected override void OnStart()
    {
        var art = PlayableLevel.Highest() >= LevelNumbering.WoodsLookFrom ? greenTextue : pipeTexture;
        foreach (var bg in bgs)
        {
            bg.Sprite = art;
        }
    }
}
