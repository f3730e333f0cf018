using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Game.Map;

/// <summary>
/// Picks the level's table background: by level band from the remote order of eight names, at
/// random past level 100, or the event's own; names are looked up in the background registry.
/// </summary>
public sealed class BackgroundContoller : Component
{
    public const string BackgroundsOrderKey = "backgrounds_order";

    public const string DefaultBackgroundName = "BackgroundNight1";
    public const int NumberOfBackgrounds = 9;

    public string defaultBackgroundName = DefaultBackgroundName;
    public string background1 = string.Empty;
    public string background2 = string.Empty;
    public string background3 = string.Empty;
    public string background4 = string.Empty;
    public string background5 = string.Empty;
    public string background6 = string.Empty;
    public string background7 = string.Empty;
    public string background8 = string.Empty;
    public int numberOfBackgrounds = NumberOfBackgrounds;
    public string backgroundSpecialEvent = TableBackgrounds.SpecialEvent;
    public PlayerProgressSO playerProgressSO = null!;

    /// <summary>Where background names are looked up; scene content.</summary>
    public TableBackgrounds backgrounds = null!;

    /// <summary>The loaded background, once there is one.</summary>
    public GameObject? current;

    /// <summary>The background of the level's band, with its table music.</summary>
    public void LoadGameplayBackground()
    {
        var audio = ProjectAudioManager.Instance;
        var (name, music) = BandOf(playerProgressSO.currentLevel) switch
        {
            0 => (background1, audio?.onBackground1Map3Shown),
            1 => (background2, audio?.onBackground1Map3Shown),
            2 => (background3, audio?.onBackground1Map3Shown),
            3 => (background4, audio?.onBackground1Map2Shown),
            4 => (background5, audio?.onBackground2Map2Shown),
            5 => (background6, audio?.onBackground4Shown),
            6 => (background7, audio?.onBackground2Shown),
            7 => (background8, audio?.onBackground3Shown),
            _ => RandomBackground(audio),
        };
        if (Load(name))
        {
            music?.TriggerEvent();
        }
    }

    /// <summary>Which of the eight ordered backgrounds a level's band shows (0 to 7); -1 past level 100, where one is drawn at random.</summary>
    public static int BandOf(int level) => level switch
    {
        <= 13 => 0,
        <= 26 => 1,
        <= 40 => 2,
        <= 55 => 3,
        <= 69 => 4,
        <= 80 => 5,
        <= 90 => 6,
        <= 100 => 7,
        _ => -1,
    };

    /// <summary>The remote order of background names, one per band, the default where it has too few.</summary>
    public static List<string> RemoteOrder(string defaultName, int count) =>
        OrderOf(TarvolinGamesFirebaseRemoteConfig.GetValue(BackgroundsOrderKey).StringValue, defaultName, count);

    /// <summary>The backgrounds by band in an order as the remote value gives it, padded with <paramref name="defaultName"/>, which also stands in for an empty name.</summary>
    public static List<string> OrderOf(string order, string defaultName, int count)
    {
        var pieces = new List<string>(order.Split(';'));
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Trim().Length == 0)
            {
                pieces[i] = defaultName;
            }
        }

        while (pieces.Count < count)
        {
            pieces.Add(defaultName);
        }

        return pieces;
    }

    public void LoadSpecialEventBackground()
    {
        if (Load(backgroundSpecialEvent))
        {
            ProjectAudioManager.Instance?.onBackgroundSpecialEventShown.TriggerEvent();
        }
    }

    protected override void Awake()
    {
        var order = TarvolinGamesFirebaseRemoteConfig.GetValue(BackgroundsOrderKey).StringValue;
        if (Array.Exists(order.Split(';'), name => name.Trim().Length == 0))
        {
            Host.Log.Warning("Remote value of '" + BackgroundsOrderKey + "' has an empty background name (\"" + (order.Length <= 80 ? order : order[..80] + "...") + "\"); " + defaultBackgroundName + " is used there.");
        }

        var pieces = OrderOf(order, defaultBackgroundName, numberOfBackgrounds);

        background1 = pieces[0];
        background2 = pieces[1];
        background3 = pieces[2];
        background4 = pieces[3];
        background5 = pieces[4];
        background6 = pieces[5];
        background7 = pieces[6];
        background8 = pieces[7];
    }

    private (string Name, TarvolinGamesAudioEvent? Music) RandomBackground(ProjectAudioManager? audio) => Host.Random.Range(1, 9) switch
    {
        1 => (background1, audio?.onBackground1Shown),
        2 => (background2, audio?.onBackground2Shown),
        3 => (background3, audio?.onBackground3Shown),
        4 => (background4, audio?.onBackground4Shown),
        5 => (background5, audio?.onBackground1Map2Shown),
        6 => (background6, audio?.onBackground2Map2Shown),
        7 => (background7, audio?.onBackground2Map2Shown),
        _ => (background8, audio?.onBackground2Map2Shown),
    };

    /// <summary>
    /// A name we do not have loads nothing, is logged and answers false: the table then keeps the
    /// plain felt under it, and no music plays.
    /// </summary>
    private bool Load(string name)
    {
        var sprite = backgrounds.Find(name);
        if (sprite is null)
        {
            Host.Log.Error("No table background named '" + name + "'");
            return false;
        }

        if (current is not null)
        {
            Host.Destroy(current);
        }

        current = GameObject.Scene.CreateObject(name, Transform);
        current.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = -999 });
        return true;
    }
}
