using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;
using Tilepaw.Game.Persistence;

namespace Tilepaw.Game.Ui;

/// <summary>Dresses the start screen in the art of the furthest theme the player has reached, by the theme records.</summary>
public sealed class ThemeReachedArt : Component
{
    public UiImage? backdrop;
    public Sprite? undergroundArt;
    public Sprite? woodsArt;
    public int noOfUndergroundLevels = LevelNumbering.UndergroundLevels;

    /// <summary>True once the last Underground level or any Woods level has been completed.</summary>
    public bool WoodsReached =>
        SecurePrefs.GetInt(PrefKeys.UnlockedUndergroundLevel) > noOfUndergroundLevels || SecurePrefs.GetInt(PrefKeys.UnlockedWoodsLevel) > noOfUndergroundLevels;

    protected override void OnStart()
    {
        if (backdrop is not null)
        {
            backdrop.Sprite = WoodsReached ? woodsArt : undergroundArt;
        }
    }
}
