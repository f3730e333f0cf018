using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using TarvolinGames.Packages;

namespace Solitaire.Game.Map;

/// <summary>
/// Picks the level's table background: by level band from the remote order of eight names, at
/// random past level 100, or the event's own; names are looked up in the background registry.
/// </summary>
public sealed class BackgroundContoller : Component
{
    public const string BackgroundsOrderKey = "backgrounds_order";

    public string defaultBackgroundName = "BackgroundNight1";
    public string background1 = string.Empty;
    public string background2 = string.Empty;
    public string background3 = string.Empty;
    public string background4 = string.Empty;
    public string background5 = string.Empty;
    public string background6 = string.Empty;
    public string background7 = string.Empty;
    public string background8 = string.Empty;
    public int numberOfBackgrounds = 9;
    public string backgroundSpecialEvent = TableBackgrounds.SpecialEvent;
    public PlayerProgressSO playerProgressSO = null!;

    /// <summary>Where background names are looked up; scene content.</summary>
    public TableBackgrounds backgrounds = null!;

    /// <summary>The loaded background, once there is one.</summary>
    public GameObject? current;

    /// <summary>
    /// The background of the level's band. Its table music is not raised here: a music clip asked
    /// for before the start-up has synthesised it is rendered on the spot, which holds the deal up for seconds.
    /// </summary>
    public void LoadGameplayBackground()
    {
        var name = playerProgressSO.currentLevel switch
        {
            <= 13 => background1,
            <= 26 => background2,
            <= 40 => background3,
            <= 55 => background4,
            <= 69 => background5,
            <= 80 => background6,
            <= 90 => background7,
            <= 100 => background8,
            _ => RandomBackground(),
        };
        Load(name);
    }

    public void LoadSpecialEventBackground() => Load(backgroundSpecialEvent);

    protected override void Awake()
    {
        var pieces = new List<string>(TarvolinGamesFirebaseRemoteConfig.GetValue(BackgroundsOrderKey).StringValue.Split(';'));
        while (pieces.Count < numberOfBackgrounds)
        {
            pieces.Add(defaultBackgroundName);
        }

        background1 = pieces[0];
        background2 = pieces[1];
        background3 = pieces[2];
        background4 = pieces[3];
        background5 = pieces[4];
        background6 = pieces[5];
        background7 = pieces[6];
        background8 = pieces[7];
    }

    private string RandomBackground() => Host.Random.Range(1, 9) switch
    {
        1 => background1,
        2 => background2,
        3 => background3,
        4 => background4,
        5 => background5,
        6 => background6,
        7 => background7,
        _ => background8,
    };

    /// <summary>A name we do not have loads nothing and is logged; the table then keeps the plain felt under it.</summary>
    private void Load(string name)
    {
        var sprite = backgrounds.Find(name);
        if (sprite is null)
        {
            Host.Log.Error("No table background named '" + name + "'");
            return;
        }

        if (current is not null)
        {
            Host.Destroy(current);
        }

        current = GameObject.Scene.CreateObject(name, Transform);
        current.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = -999 });
    }
}
