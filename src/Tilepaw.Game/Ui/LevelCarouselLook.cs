using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Mathematics;
using Tilepaw.Engine.Rendering;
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
    public Sprite? openSprite;
    public Sprite? nextSprite;
    public Sprite? lockedSprite;
    public Color nextTint = Color.White;
    public Color lockedTint = Color.White;
    public Color labelColor = Color.White;
    public Color lockedLabelColor = Color.White;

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
            var open = level <= highest;
            if (tiles[i] is { } tile)
            {
                tile.Sprite = level == highest ? nextSprite : open ? openSprite : lockedSprite;
                tile.Color = level == highest ? nextTint : open ? tile.Color : lockedTint;
            }

            if (i < labels.Length && labels[i] is { } label)
            {
                label.Color = open ? labelColor : lockedLabelColor;
            }

            if (i < lockIcons.Length)
            {
                lockIcons[i]?.SetActive(!open);
            }
        }
    }
}
