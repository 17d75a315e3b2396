using Raylib_cs;
using Color = Tilepaw.Engine.Mathematics.Color;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>
/// A texture to draw a sprite with, the colour to multiply into the sprite's own tint, and whether every
/// pixel of the picture is opaque.
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Color Shade, bool Opaque = false);
