using Solitaire.Engine.Hosting;

namespace Solitaire.Game.Art;

/// <summary>
/// Every art catalogue of the game, made once per run and shared by every scene. Making one only
/// names its pictures; each is painted when a scene first needs it.
/// </summary>
public static class ArtCatalogues
{
    public static void Register(ServiceRegistry services)
    {
        var art = new GameArt();
        services.Set(art);
        services.Set(new LevelArt());
        services.Set(new LevelEndArt());
        services.Set(new MapArt());
        services.Set(new TableBackgrounds(art));
        services.Set(new BoosterArt());
        services.Set(new ShopArt());
        services.Set(new SettingsArt());
        services.Set(new CloudArt());
        services.Set(new WheelArt());
        services.Set(new OfferArt());
        services.Set(new BuildProgressArt());
        services.Set(new EventArt());
    }
}
