using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Art;

/// <summary>
/// The table backgrounds a level can show, by name. Names come from remote values, so they are
/// only ever looked up here, never turned into paths.
/// </summary>
public sealed class TableBackgrounds
{
    public const string SpecialEvent = "BackgroundSpecialEvent";

    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public TableBackgrounds(GameArt art)
    {
        // The classic green felt is the first night table; the others light it for the time of day.
        byName.Add("BackgroundNight1", art.TableBackground);
        Add("BackgroundNight2", Color.FromBytes(8, 26, 44), Color.FromBytes(30, 84, 130));
        Add("BackgroundNight3", Color.FromBytes(24, 14, 44), Color.FromBytes(80, 50, 130));
        Add("BackgroundDay1", Color.FromBytes(10, 60, 30), Color.FromBytes(60, 168, 90));
        Add("BackgroundDay2", Color.FromBytes(6, 54, 60), Color.FromBytes(40, 160, 150));
        Add("BackgroundDay3", Color.FromBytes(40, 60, 14), Color.FromBytes(130, 170, 60));
        Add("BackgroundSunset1", Color.FromBytes(60, 20, 14), Color.FromBytes(180, 80, 50));
        Add("BackgroundSunset2", Color.FromBytes(64, 30, 6), Color.FromBytes(190, 120, 40));
        Add(SpecialEvent, Color.FromBytes(46, 8, 30), Color.FromBytes(150, 30, 90));
    }

    public IReadOnlyCollection<string> Names => byName.Keys;

    /// <summary>The background of this name, or null for a name we do not have.</summary>
    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    private void Add(string name, Color edge, Color centre) =>
        byName.Add(name, new Sprite("table_" + name, TableBackgroundPainter.PixelWidth, TableBackgroundPainter.PixelHeight,
            canvas => TableBackgroundPainter.Paint(canvas, edge, centre), TableBackgroundPainter.PixelsPerUnit)
        {
            DetailScale = TableBackgroundPainter.StoredShare,
            Unfiltered = true,
            Opaque = true,
        });
}
