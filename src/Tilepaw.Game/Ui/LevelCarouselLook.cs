using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>
/// Dresses the level carousel's slots once, as the menu starts, so that every slot in the row reads as
/// open, next or locked at a glance, not only the centred one, and says how many are open. Open tiles keep
/// the tint the scene gave them.
/// </summary>
public sealed class LevelCarouselLook : Component
{
    public UiImage?[] tiles = [];
    public UiLabel?[] labels = [];
    public GameObject?[] lockIcons = [];
    public UiLabel? summary;
    public LevelTileLook look = new();

    protected override void OnStart()
    {
        var highest = PlayableLevel.Highest();
        if (summary is not null)
        {
            summary.Text = $"{Math.Min(highest, tiles.Length)} of {tiles.Length} open";
        }

        for (var i = 0; i < tiles.Length; i++)
        {
            var level = i + 1;
            var state = level == highest ? LevelButtonState.Next : level < highest ? LevelButtonState.Open : LevelButtonState.Locked;
            look.Dress(tiles[i], i < labels.Length ? labels[i] : null, i < lockIcons.Length ? lockIcons[i] : null, state);
        }
    }
}
