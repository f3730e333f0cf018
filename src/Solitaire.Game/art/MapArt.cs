using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>The painted pieces of the three maps, made once per run: islands in each map's colours, stops, chests, the boat and the token.</summary>
public sealed class MapArt
{
    public const int IslandsPerTheme = 3;

    private readonly Sprite[][] islands = new Sprite[3][];
    private readonly Sprite[] token = new Sprite[8];

    public MapArt()
    {
        islands[0] = Islands("tropic", 11u, Color.FromBytes(70, 170, 70), Color.FromBytes(120, 206, 96), Color.FromBytes(34, 110, 50));
        islands[1] = Islands("autumn", 23u, Color.FromBytes(186, 140, 60), Color.FromBytes(222, 180, 90), Color.FromBytes(176, 76, 36));
        islands[2] = Islands("snow", 37u, Color.FromBytes(214, 226, 236), Color.FromBytes(246, 250, 255), Color.FromBytes(60, 110, 90));
        Stop = new Sprite("map_stop", MapPiecesPainter.StopPixels, MapPiecesPainter.StopPixels, MapPiecesPainter.Stop, 96f);
        Dot = new Sprite("map_dot", MapPiecesPainter.DotPixels, MapPiecesPainter.DotPixels, MapPiecesPainter.Dot, 120f);
        ChestShut = new Sprite("map_chest", MapPiecesPainter.ChestPixels, MapPiecesPainter.ChestPixels, MapPiecesPainter.ChestShut, 128f);
        ChestOpen = new Sprite("map_chest_open", MapPiecesPainter.ChestPixels, MapPiecesPainter.ChestPixels, MapPiecesPainter.ChestOpen, 128f);
        Boat = new Sprite("map_boat", MapPiecesPainter.BoatWidth, MapPiecesPainter.BoatHeight, MapPiecesPainter.Boat, 110f);
        VideoIcon = new Sprite("map_video_icon", 96, 72, MapPiecesPainter.VideoIcon);
        Wave = new Sprite("map_wave", MapPiecesPainter.WavePixels, MapPiecesPainter.WavePixels / 2, MapPiecesPainter.Wave, 80f);
        for (var i = 0; i < token.Length; i++)
        {
            var painter = new TokenPainter(i * 45f);
            token[i] = new Sprite("map_token_" + (i * 45).ToString(System.Globalization.CultureInfo.InvariantCulture), TokenPainter.PixelSize, TokenPainter.PixelSize, painter.Paint, 110f);
        }
    }

    public Sprite Stop { get; }

    public Sprite Dot { get; }

    public Sprite ChestShut { get; }

    public Sprite ChestOpen { get; }

    public Sprite Boat { get; }

    public Sprite Wave { get; }

    /// <summary>A film screen with a play mark: the button that pays after a video.</summary>
    public Sprite VideoIcon { get; }

    /// <summary>The token walking the way of <paramref name="degrees"/> (0 = right, counter-clockwise, in steps of 45).</summary>
    public Sprite Token(int degrees) => token[(((degrees / 45) % 8) + 8) % 8];

    /// <summary>Island <paramref name="index"/> of a theme: 0 the tropics, 1 autumn, 2 snow.</summary>
    public Sprite Island(int theme, int index) => islands[theme][index % IslandsPerTheme];

    private static Sprite[] Islands(string name, uint seed, Color grass, Color light, Color tree)
    {
        var set = new Sprite[IslandsPerTheme];
        for (var i = 0; i < set.Length; i++)
        {
            var painter = IslandPainter.Shapes(seed + ((uint)i * 7919u), grass, light, tree);
            set[i] = new Sprite("island_" + name + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), IslandPainter.PixelWidth, IslandPainter.PixelHeight, painter, IslandPainter.PixelsPerUnit);
        }

        return set;
    }
}
