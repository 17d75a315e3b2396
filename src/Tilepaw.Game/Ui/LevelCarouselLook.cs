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
    public GameObject?[] skipBadges = [];
    public UiLabel? summary;
    public LevelTileLook look = new();

    protected override void OnStart()
    {
        var highest = PlayableLevel.Highest();
        var record = SkippedLevels.Of(World);
        var skipped = 0;
        for (var i = 0; i < tiles.Length; i++)
        {
            var level = i + 1;
            var state = level == highest ? LevelButtonState.Next : level < highest ? LevelButtonState.Open : LevelButtonState.Locked;
            look.Dress(tiles[i], i < labels.Length ? labels[i] : null, i < lockIcons.Length ? lockIcons[i] : null, state);

            // The grids' mark, so a level passed by the skip card reads the same one by one.
            var passedBySkip = state is LevelButtonState.Open or LevelButtonState.Next && record.Contains(level);
            skipped += passedBySkip ? 1 : 0;
            if (i < skipBadges.Length)
            {
                skipBadges[i]?.SetActive(passedBySkip);
            }
        }

        if (summary is not null)
        {
            var skips = skipped > 0 ? $", {skipped} skipped" : "";
            summary.Text = $"{Math.Min(highest, tiles.Length)} of {tiles.Length} open{skips}";
        }
    }
}
