using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using TarvolinGames.Packages;
using TarvolinGames.Packages.AudioManager;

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

    /// <summary>The background of the level's band, with its table music.</summary>
    public void LoadGameplayBackground()
    {
        var audio = ProjectAudioManager.Instance;
        var (name, music) = playerProgressSO.currentLevel switch
        {
            <= 13 => (background1, audio?.onBackground1Map3Shown),
            <= 26 => (background2, audio?.onBackground1Map3Shown),
            <= 40 => (background3, audio?.onBackground1Map3Shown),
            <= 55 => (background4, audio?.onBackground1Map2Shown),
            <= 69 => (background5, audio?.onBackground2Map2Shown),
            <= 80 => (background6, audio?.onBackground4Shown),
            <= 90 => (background7, audio?.onBackground2Shown),
            <= 100 => (background8, audio?.onBackground3Shown),
            _ => RandomBackground(audio),
        };
        Load(name);
        music?.TriggerEvent();
    }

    public void LoadSpecialEventBackground()
    {
        Load(backgroundSpecialEvent);
        ProjectAudioManager.Instance?.onBackgroundSpecialEventShown.TriggerEvent();
    }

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
