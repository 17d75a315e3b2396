using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tilepaw.Engine.Raylib.Rendering;

internal static class Quads
{
    /// <summary>A whole texture centred on a window point; rotation in degrees counter-clockwise, as the game has it.</summary>
    public static void Draw(Texture2D texture, Vector2 center, float width, float height, float rotation, bool flipX, bool flipY, Color tint)
    {
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        var source = new Rectangle(0f, 0f, flipX ? -texture.Width : texture.Width, flipY ? -texture.Height : texture.Height);
        var target = new Rectangle(center.X, center.Y, width, height);

        // Raylib turns clockwise on a y-down window.
        DrawTexturePro(texture, source, target, new Vector2(width / 2f, height / 2f), -rotation, tint);
    }
}
