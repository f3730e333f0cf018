using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Screen;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Map;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.RemoteConfig;

namespace Solitaire.Game.Scenes;

/// <summary>
/// What the level and the maps draw as they open, at the sizes they draw it, so the sprites are
/// painted while the scene before is still on screen instead of in the new scene's first frame.
/// Sizes are view pixels; world pieces are their world size under the scenes' camera.
/// </summary>
public static class FirstSprites
{
    private const float CameraSize = 5f;

    private static readonly float WorldPixels = SpritePaintList.WorldPixelsPerUnit(CameraSize, ScreenInfo.DefaultHeight);

    /// <summary>The table of the current level, its cards as they are dealt, the level's interface and the clouds.</summary>
    public static void Level(GameHost host, SpritePaintList list)
    {
        var art = host.Services.Get<GameArt>();
        var levelArt = host.Services.Get<LevelArt>();
        var shopArt = host.Services.Get<ShopArt>();
        var boosterArt = host.Services.Get<BoosterArt>();

        // The table shows its band's background over the plain felt, which is then never seen; past
        // level 100 the background is drawn at random as the level starts, so none is named.
        var band = BackgroundContoller.BandOf(host.Services.Get<PlayerProgressSO>().currentLevel);
        if (band >= 0 && BackgroundsOrder(host) is { } order)
        {
            World(list, host.Services.Get<TableBackgrounds>().Find(order[band]) ?? art.TableBackground);
        }

        World(list, levelArt.Slot);
        World(list, shopArt.Chest);
        World(list, shopArt.ChestPile);
        World(list, shopArt.ChestFront);
        World(list, shopArt.BarBack);
        World(list, shopArt.BarFill);
        World(list, art.CardShadow);
        World(list, art.Back);
        World(list, art.Ice);

        list.Add(levelArt.UndoButton, new Vector2(124f, 124f));
        list.Add(levelArt.UndoArrow, new Vector2(124f, 124f));
        list.Add(levelArt.Badge, new Vector2(46f, 46f));
        list.Add(host.Services.Get<SettingsArt>().GearButton, new Vector2(88f, 88f));
        list.Add(boosterArt.BarFrame, new Vector2(420f, 64f));
        list.Add(boosterArt.SegmentSlot, new Vector2(48f, 32f));
        list.Add(boosterArt.Segment, new Vector2(39f, 26f));
        list.Add(boosterArt.RewardRing, new Vector2(84f, 84f));
        list.Add(boosterArt.CardsReward, new Vector2(64f, 64f));
        list.Add(art.Button, new Vector2(170f, 70f));
        TopBar(list, art, shopArt);
        Clouds(host, list);

        // Turned up while the deck is dealt: the front and the suits every face is made of.
        World(list, art.FrontA);
        for (var suit = 0; suit < SuitIndex.Count; suit++)
        {
            World(list, art.Suit(suit));
        }
    }

    /// <summary>
    /// The remote order of the backgrounds once remote configuration has started. Before, it is the
    /// shipped default where no source is configured, as nothing can change it then; where one is,
    /// the order is not known yet and the load paints the band's background.
    /// </summary>
    private static List<string>? BackgroundsOrder(GameHost host)
    {
        const string fallback = BackgroundContoller.DefaultBackgroundName;
        const int count = BackgroundContoller.NumberOfBackgrounds;
        if (TarvolinGamesFirebaseRemoteConfig.RemoteConfigInstance is not null)
        {
            return BackgroundContoller.RemoteOrder(fallback, count);
        }

        return host.Services.Find<IRemoteConfigService>() is { HasSource: false }
            && RemoteConfigDefaultsFile.ReadText(RemoteConfigDefaultsFile.ShippedPath, BackgroundContoller.BackgroundsOrderKey) is { } shipped
            ? BackgroundContoller.OrderOf(shipped, fallback, count)
            : null;
    }

    /// <summary>The sea, the map's islands and path, the token, the play button, the top bar and the clouds.</summary>
    public static void Map(GameHost host, MapLayout layout, SpritePaintList list)
    {
        var art = host.Services.Get<GameArt>();
        var mapArt = host.Services.Get<MapArt>();
        var shopArt = host.Services.Get<ShopArt>();

        World(list, mapArt.Wave);
        for (var i = 0; i < MapArt.IslandsPerTheme; i++)
        {
            World(list, mapArt.Island(layout.Theme, i));
        }

        World(list, mapArt.Dot);
        World(list, mapArt.Stop);
        World(list, mapArt.ChestShut);
        if (layout.HasBoat)
        {
            World(list, mapArt.Boat);
        }

        // The token faces the way of the path at its stop: any of its eight pictures.
        for (var degrees = 0; degrees < 360; degrees += 45)
        {
            World(list, mapArt.Token(degrees));
        }

        list.Add(art.Button, new Vector2(300f, 118f));
        list.Add(host.Services.Get<SettingsArt>().GearButton, new Vector2(88f, 88f));
        MapBuildButtonBuilder.FirstSprites(host, list);
        MapEventButtonBuilder.FirstSprites(host, list);
        TopBar(list, art, shopArt);
        FreeCoinsBuilder.FirstSprites(host, list);
        Clouds(host, list);
        OfferSprites.AddTo(host, list);
    }

    // The coins and the level number at the top of the level and the maps.
    private static void TopBar(SpritePaintList list, GameArt art, ShopArt shopArt)
    {
        list.Add(shopArt.CoinDisplay, new Vector2(300f, 60f));
        list.Add(art.Coin, new Vector2(50f, 50f));
        list.Add(shopArt.Exclamation, new Vector2(34f, 34f));
        list.Add(shopArt.LevelDisplay, new Vector2(220f, 60f));
    }

    private static void Clouds(GameHost host, SpritePaintList list)
    {
        var clouds = host.Services.Get<CloudArt>();
        var bank = CloudCurtain.BankSize;
        list.Add(clouds.LeftBack, bank);
        list.Add(clouds.RightBack, bank);
        list.Add(clouds.LeftFront, bank);
        list.Add(clouds.RightFront, bank);
    }

    private static void World(SpritePaintList list, Sprite sprite) => list.AddWorld(sprite, sprite.WorldSize, WorldPixels);
}
