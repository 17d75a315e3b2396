using Raylib_cs;
using Color = Tilepaw.Engine.Mathematics.Color;

namespace Tilepaw.Engine.Raylib.Rendering;

/// <summary>A texture to draw a sprite with, and the colour to multiply into the sprite's own tint.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Color Shade);
