using Tilepaw.Engine.Scenes;

namespace Tilepaw.Game.Audio;

/// <summary>
/// The music and effects switches as the settings file keeps them, so a muted game starts muted.
/// They live beside the key bindings, not in the save: erasing progress keeps them.
/// </summary>
public static class SoundSwitches
{
    public const string Music = "music";
    public const string Effects = "effects";

    public static bool IsOn(World world, string name) => world.Platform.Config.Get(name) != "off";

    public static void Store(World world, string name, bool on) => world.Platform.Config.Set((name, on ? "on" : "off"));
}
