using Tilepaw.Content.Prefabs;
using Tilepaw.Engine.Rendering;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Look;

/// <summary>How a theme draws its shooter: the shooter itself, the flash at its mouth, its bullet and where a bullet stops.</summary>
public sealed record ShooterLook(Sprite Body, Sprite MuzzleFlash, Sprite Bullet, Template Impact)
{
    public static readonly ShooterLook Turret = new(Sprites.Shooter, Sprites.MuzzleFlash, Sprites.Bullet, ShooterPrefabs.Impact);
}
