/*
 * Builds the build map's sprites once, in the constructor, and then only hands them out. Each
 * sprite gets a name, a pixel size and a paint callback: buildings use a BuildingPainter made from
 * their row in Looks, smaller pieces use BuildPiecesPainter, and buttons and panels use the
 * helpers at the end. Buildings are looked up by kind, the rest through properties. To add a
 * building, add a row to Looks; a new roof or extra also needs a case in BuildingPainter.
 */
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// The build map's pictures: the twenty buildings by kind, the price pins that can and cannot be
/// bought, the plot of an unbuilt building, the island, the progress bar, the star and the rewards.
/// </summary>
public sealed class BuildProgressArt
{
    /// <summary>
    /// At 80 pixels per unit, the 160-pixel building canvas covers 2 by 2 world units.
    /// </summary>
    public const float BuildingPixelsPerUnit = 80f;
    /// <summary>
    /// Denser than a building, so the plot comes out smaller: 160 by 80 pixels becomes about 1.45
    /// by 0.73 units.
    /// </summary>
    public const float PlotPixelsPerUnit = 110f;

    /// <summary>
    /// Each row gives wall colour, roof colour, roof kind, wall width, wall height, extra and, if
    /// not 1, the number of floors. Sizes are pixels on a 160-pixel canvas whose ground is at 146,
    /// so tall rows have little room. The lighthouse's 104-pixel wall puts its top at 42, and its
    /// lamp roof rises 40 more, to y = 2.
    /// </summary>
    private static readonly (string Kind, BuildingLook Look)[] Looks =
    [
        ("cottage", new BuildingLook(Color.FromBytes(240, 226, 196), Color.FromBytes(200, 80, 60), RoofKind.Gable, 70f, 50f, BuildingExtra.Chimney)),
        ("well", new BuildingLook(Color.FromBytes(170, 170, 180), Color.FromBytes(150, 90, 50), RoofKind.Gable, 54f, 22f, BuildingExtra.Bucket)),
        ("barn", new BuildingLook(Color.FromBytes(190, 60, 50), Color.FromBytes(110, 70, 50), RoofKind.Gable, 92f, 58f, BuildingExtra.None)),
        ("bakery", new BuildingLook(Color.FromBytes(250, 210, 160), Color.FromBytes(170, 90, 50), RoofKind.Gable, 74f, 56f, BuildingExtra.Chimney)),
        ("windmill", new BuildingLook(Color.FromBytes(236, 230, 214), Color.FromBytes(120, 80, 60), RoofKind.Cone, 40f, 74f, BuildingExtra.Sails)),
        ("smithy", new BuildingLook(Color.FromBytes(140, 130, 125), Color.FromBytes(70, 70, 80), RoofKind.Gable, 70f, 48f, BuildingExtra.Anvil)),
        ("fountain", new BuildingLook(Color.FromBytes(170, 176, 186), Color.FromBytes(150, 156, 170), RoofKind.Flat, 84f, 16f, BuildingExtra.Water)),
        ("tavern", new BuildingLook(Color.FromBytes(210, 170, 110), Color.FromBytes(90, 120, 60), RoofKind.Gable, 82f, 70f, BuildingExtra.Flag, 2)),
        ("market", new BuildingLook(Color.FromBytes(240, 220, 170), Color.FromBytes(200, 150, 60), RoofKind.Flat, 96f, 44f, BuildingExtra.Awning)),
        ("chapel", new BuildingLook(Color.FromBytes(246, 242, 232), Color.FromBytes(70, 100, 170), RoofKind.Cone, 54f, 72f, BuildingExtra.Bell)),
        ("library", new BuildingLook(Color.FromBytes(200, 140, 110), Color.FromBytes(80, 60, 110), RoofKind.Gable, 84f, 66f, BuildingExtra.Books, 2)),
        ("greenhouse", new BuildingLook(Color.FromBytes(210, 240, 230), Color.FromBytes(120, 180, 170), RoofKind.Gable, 90f, 46f, BuildingExtra.Glass)),
        ("watermill", new BuildingLook(Color.FromBytes(220, 200, 170), Color.FromBytes(150, 70, 50), RoofKind.Gable, 66f, 56f, BuildingExtra.Wheel)),
        ("clocktower", new BuildingLook(Color.FromBytes(226, 200, 160), Color.FromBytes(60, 90, 120), RoofKind.Cone, 46f, 96f, BuildingExtra.Clock, 3)),
        ("townhall", new BuildingLook(Color.FromBytes(236, 226, 206), Color.FromBytes(60, 120, 90), RoofKind.Dome, 100f, 70f, BuildingExtra.Flag, 2)),
        ("watchtower", new BuildingLook(Color.FromBytes(170, 160, 150), Color.FromBytes(150, 60, 50), RoofKind.Flat, 44f, 96f, BuildingExtra.None, 3)),
        ("harbour", new BuildingLook(Color.FromBytes(180, 140, 100), Color.FromBytes(60, 100, 160), RoofKind.Gable, 78f, 48f, BuildingExtra.Pier)),
        ("lighthouse", new BuildingLook(Color.FromBytes(250, 250, 250), Color.FromBytes(200, 50, 50), RoofKind.Flat, 36f, 104f, BuildingExtra.Light)),
        ("castle", new BuildingLook(Color.FromBytes(190, 186, 196), Color.FromBytes(90, 70, 150), RoofKind.Flat, 76f, 74f, BuildingExtra.Towers, 2)),
        ("observatory", new BuildingLook(Color.FromBytes(220, 216, 236), Color.FromBytes(90, 90, 140), RoofKind.Dome, 70f, 54f, BuildingExtra.Telescope)),
    ];

    /// <summary>
    /// Keys compare ordinally, so a kind must match its row's spelling and case exactly: "Castle"
    /// does not find "castle".
    /// </summary>
    private readonly Dictionary<string, Sprite> buildings = new(StringComparer.Ordinal);

    public BuildProgressArt()
    {
        foreach (var (kind, look) in Looks)
        {
            // One painter per building, because the callback given to the sprite carries no look
            // of its own; it stays bound to this painter and reads the look from there. If two
            // rows shared a kind, the later one would replace the earlier.
            var painter = new BuildingPainter(look);
            buildings[kind] = new Sprite("build_" + kind, BuildingPainter.Pixels, BuildingPainter.Pixels, painter.Paint, BuildingPixelsPerUnit);
        }

        // The size comes from the same constants that Pin draws with, so the picture and its
        // canvas cannot drift apart. The island works the same way.
        PinCanBuy = new Sprite("build_pin_can_buy", BuildPiecesPainter.PinWidth, BuildPiecesPainter.PinHeight, BuildPiecesPainter.PinCanBuy, 110f);
        PinCantBuy = new Sprite("build_pin_cant_buy", BuildPiecesPainter.PinWidth, BuildPiecesPainter.PinHeight, BuildPiecesPainter.PinCantBuy, 110f);
        // Half a building's height but the same width, as Plot measures its right-hand peg from
        // the canvas width.
        Plot = new Sprite("build_plot", BuildingPainter.Pixels, BuildingPainter.Pixels / 2, BuildPiecesPainter.Plot, PlotPixelsPerUnit);
        // 1152 by 448 pixels at 64 per unit makes the island 18 by 7 units.
        Island = new Sprite("build_island", BuildPiecesPainter.IslandWidth, BuildPiecesPainter.IslandHeight, BuildPiecesPainter.Island, 64f);
        BarFrame = new Sprite("build_bar_frame", 520, 48, BuildPiecesPainter.BarFrame);
        // Smaller than the frame by 20 by 18 pixels to sit inside its trough; change the two sizes
        // together.
        BarFill = new Sprite("build_bar_fill", 500, 30, BuildPiecesPainter.BarFill);
        Glow = new Sprite("build_bar_glow", 64, 64, BuildPiecesPainter.Glow);
        Star = new Sprite("build_star", 96, 96, BuildPiecesPainter.Star);
        Reward = new Sprite("build_reward", 96, 96, BuildPiecesPainter.Reward);
        Hammer = new Sprite("build_hammer", 96, 96, BuildPiecesPainter.Hammer);

        // A sprite is kept painted at one size: each button size seen together gets its own.
        MapButton = Face("build_map_button");
        BackButton = Face("build_back_button");
        ContinueButton = Face("build_continue_button");
        CloseButton = Face("build_close_button");
        OkButton = Face("build_ok_button");
        TutorialButton = Face("build_tutorial_button");
        // The radius is half the height, which turns the panel into a pill with fully round ends.
        Counter = Rounded("build_counter", 190, 60, 30f, Color.FromBytes(10, 30, 20, 220), Color.FromBytes(250, 210, 110, 200));
        Banner = Rounded("build_banner", 640, 130, 36f, Color.FromBytes(46, 28, 14, 245), Color.FromBytes(236, 190, 90));
        Hint = Rounded("build_hint", 560, 70, 30f, Color.FromBytes(46, 28, 14, 235), Color.FromBytes(236, 190, 90));
        Popup = Rounded("build_popup", 640, 420, 36f, Color.FromBytes(46, 28, 14, 245), Color.FromBytes(236, 190, 90));
    }

    public Sprite MapButton { get; }

    public Sprite BackButton { get; }

    public Sprite ContinueButton { get; }

    public Sprite CloseButton { get; }

    public Sprite OkButton { get; }

    public Sprite TutorialButton { get; }

    public Sprite Counter { get; }

    public Sprite Banner { get; }

    public Sprite Hint { get; }

    public Sprite Popup { get; }

    public Sprite PinCanBuy { get; }

    public Sprite PinCantBuy { get; }

    /// <summary>Where a building will stand: a patch of bare earth with pegs.</summary>
    public Sprite Plot { get; }

    public Sprite Island { get; }

    public Sprite BarFrame { get; }

    public Sprite BarFill { get; }

    public Sprite Glow { get; }

    public Sprite Star { get; }

    /// <summary>The bag of coins a bar step pays.</summary>
    public Sprite Reward { get; }

    /// <summary>The map's build button.</summary>
    public Sprite Hammer { get; }

    /// <summary>The building of <paramref name="kind"/>; an unknown kind is a fault in the content.</summary>
    public Sprite? Building(string kind) => buildings.TryGetValue(kind, out var sprite) ? sprite : null;

    /// <summary>
    /// The faces have identical pictures and differ only in name, so changing ButtonPainter changes
    /// them all.
    /// </summary>
    private static Sprite Face(string name) => new(name, ButtonPainter.PixelWidth, ButtonPainter.PixelHeight, ButtonPainter.Paint);

    private static Sprite Rounded(string name, int w, int h, float radius, Color fill, Color rim) =>
        new(name, w, h, canvas =>
        {
            // The rim colour fills the whole panel, not just its border, so a fill with alpha
            // below 255, such as the counter's 220, lies over rim colour.
            canvas.FillRoundedRect(0f, 0f, w, h, radius, rim);
            // Inset by 3 pixels on each side with a radius 3 smaller, which keeps the corners
            // concentric and the rim evenly wide. The radius passed in must therefore be more than
            // 3.
            canvas.FillRoundedRect(3f, 3f, w - 6f, h - 6f, radius - 3f, fill);
        });
}
