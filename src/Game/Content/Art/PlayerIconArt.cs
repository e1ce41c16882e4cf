/*
 * Draws twenty player portraits from plain shapes and registers them in one atlas. Describe walks
 * the icon numbers from 1, gives each a 128 by 128 cell under its IconName and hands Face a
 * variant that is one lower. Face derives background, skin, mouth and moustache from that variant
 * by remainders, so an icon keeps its look only while the lengths and order of the colour arrays
 * stay the same.
 */
using System.Globalization;
using System.Numerics;
using PizzaPuzzle.Engine.Rendering;
using PizzaPuzzle.Game.UI;

namespace PizzaPuzzle.Game.Content.Art;

/// <summary>Player pictures: round chef faces, each with its own background, hat and smile.</summary>
public static class PlayerIconArt
{
    public const string AtlasName = "PlayerIconAtlas";

    /// <summary>Icons are numbered from 1; 13 stands in when the player has chosen none.</summary>
    public const int IconCount = 20;

    public const int DefaultIcon = 13;

    private static readonly Color[] Backgrounds = [Palette.Orange, Palette.Blue, Palette.Green, Palette.Heart, Palette.Mystery];
    private static readonly Color[] Skins = [new(255, 220, 186), new(230, 180, 140), new(190, 130, 90), new(140, 90, 60)];

    public static string IconName(int number) => string.Create(CultureInfo.InvariantCulture, $"player_icon_{number}");

    public static AtlasBuilder Describe()
    {
        var atlas = new AtlasBuilder(AtlasName);
        for (var number = 1; number <= IconCount; number++)
        {
            var variant = number - 1;
            // The callback captures variant, a fresh copy for each pass; number is one variable
            // for the whole loop and would read 21 once the loop has ended.
            atlas.Add(IconName(number), 128, 128, (list, cell) => Face(list, cell.Center, variant));
        }
        return atlas;
    }

    private static void Face(DrawList list, Vector2 centre, int variant)
    {
        list.Circle(centre, 62f, Palette.White);
        list.Circle(centre, 57f, Backgrounds[variant % Backgrounds.Length]);
        // The skin moves on after each full round of backgrounds, so five backgrounds and four
        // skins give 20 different pairs. Icon 13 is variant 12: background 2, skin 2.
        var skin = Skins[variant / Backgrounds.Length % Skins.Length];
        var face = centre + new Vector2(0, -8);
        list.Circle(face, 32f, skin);
        // Chef's hat.
        list.Rectangle(new RectF(face.X - 22, face.Y + 22, 44, 14), Palette.White);
        foreach (var puff in (ReadOnlySpan<float>)[-16f, 0f, 16f])
            list.Circle(face + new Vector2(puff, 42f), 14f, Palette.White);
        list.Circle(face + new Vector2(-11, 6), 4f, Palette.Ink);
        list.Circle(face + new Vector2(11, 6), 4f, Palette.Ink);
        var smile = variant % 3;
        if (smile == 0)
            list.Ring(face + new Vector2(0, -2), 10f, 13f, 200f, 340f, Palette.Ink);
        else if (smile == 1)
            list.CircleSector(face + new Vector2(0, -6), 10f, 180f, 360f, Palette.Ink);
        else
            list.Circle(face + new Vector2(0, -12), 5f, Palette.Ink);
        // Remainder 1 falls on variants 1, 5, 9, 13 and 17, which are icons 2, 6, 10, 14 and 18.
        if (variant % 4 == 1)
        {
            // A moustache.
            list.Circle(face + new Vector2(-7, -4), 6f, Palette.Ink);
            list.Circle(face + new Vector2(7, -4), 6f, Palette.Ink);
        }
        list.Circle(face + new Vector2(-20, -6), 5f, Palette.HeartLight.WithAlpha(0.6f));
        list.Circle(face + new Vector2(20, -6), 5f, Palette.HeartLight.WithAlpha(0.6f));
    }
}
