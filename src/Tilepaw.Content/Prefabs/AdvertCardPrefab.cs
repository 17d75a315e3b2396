/*
 * Builds the advert card as a tree: a canvas root, a shade sized to the canvas layout, and a panel
 * holding the picture, title, countdown-style ring and close button. The AdvertCard component is
 * created before the controls so that their click events can be bound to its methods, and it
 * receives the ring's dots once they exist.
 */
using System.Numerics;
using Tilepaw.Content.Look;
using Tilepaw.Content.Services;
using Tilepaw.Engine.Interface;
using Tilepaw.Engine.Scenes;

namespace Tilepaw.Content.Prefabs;

/// <summary>The skip advert's card, hidden until the advert service shows it.</summary>
public static class AdvertCardPrefab
{
    /// <summary>
    /// On a radius of 105, 24 dots sit about 27 units apart, so dots 30 wide just overlap into a
    /// closed ring.
    /// </summary>
    private const int RingDots = 24;
    private const float RingRadius = 105f;
    /// <summary>
    /// Shared by the dots and the icon, so they stay concentric. The lowest dot ends at -680,
    /// inside the panel's bottom edge at -740.
    /// </summary>
    private static readonly Vector2 RingCentre = new(0f, -560f);

    public static AdvertCard Build(World world)
    {
        var root = world.Create("AdvertCard");
        root.Add(new Canvas { SortingOrder = 200 });
        var card = world.Create("Card", root);
        card.Add(new UiImage { Size = new Vector2(CanvasLayout.Width, CanvasLayout.Height), Color = Palette.AdvertShade });
        var panel = world.Create("Panel", card);
        panel.Add(new UiImage { Sprite = Sprites.Panel, Size = new Vector2(920f, 1480f), Color = Palette.ButtonDark });

        // Sits on the root, not on the card it holds, so hiding the card leaves this component's
        // own object active.
        var advert = root.Add(new AdvertCard
        {
            card = card,
            picture = Sprites.AdvertPicture,
            ringFilled = Palette.Button,
            ringEmpty = Palette.AdvertRingEmpty,
        });

        var picture = world.Create("Picture", panel);
        picture.Transform.LocalPosition = new Vector2(0f, 210f);
        picture.Add(new UiImage { Sprite = Sprites.AdvertPicture, Size = new Vector2(780f, 860f) });
        picture.Add(new UiButton()).Clicked += advert.Click;
        picture.Add(new UiFocusShape { shape = Sprites.Panel });

        Widgets.Label(world, panel, "Title", new Vector2(0f, -300f), "Skipping to the next level", 62f);
        advert.ring = Ring(world, panel);
        var glyph = world.Create("RingIcon", panel);
        glyph.Transform.LocalPosition = RingCentre;
        glyph.Add(new UiImage { Sprite = Sprites.IconSkip, Size = new Vector2(96f), Color = Palette.Text, BlocksPointer = false });

        var close = Widgets.RoundButton(world, panel, "Close", new Vector2(380f, 660f), Sprites.IconClose, 120f);
        close.Clicked += advert.Close;
        Widgets.FocusHalo(world, root, () => close);
        card.SetActive(false);
        return advert;
    }

    private static UiImage[] Ring(World world, GameObject panel)
    {
        var dots = new UiImage[RingDots];
        for (var i = 0; i < RingDots; i++)
        {
            // Clockwise from the top, as a clock's hand fills it.
            var angle = MathF.PI / 2f - (i * 2f * MathF.PI / RingDots);
            var dot = world.Create("RingDot", panel);
            // With 24 dots each step is 15 degrees: dot 0 is at the top, dot 6 at the right (105,
            // -560), dot 12 at the bottom (0, -665).
            dot.Transform.LocalPosition = RingCentre + (RingRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            dots[i] = dot.Add(new UiImage { Sprite = Sprites.ButtonRound, Size = new Vector2(30f), BlocksPointer = false });
        }

        return dots;
    }
}
