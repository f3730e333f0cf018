using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Map;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The map's way to the build map, at the bottom left: a hammer with the stars held, and a red
/// mark while those stars buy a building.
/// </summary>
public static class MapBuildButtonBuilder
{
    public const string ButtonName = "BuildProgressButton";

    public sealed record Parts(Button Button, Text Stars, GameObject CanBuildMark);

    public static Parts Build(Scene scene, Canvas canvas)
    {
        var host = scene.Host;
        var shopArt = host.Services.Get<ShopArt>();
        var buildArt = host.Services.Get<BuildProgressArt>();
        var root = UiParts.Rect(scene, ButtonName, canvas.Transform, new Vector2(96f, 96f), new Vector2(150f, 150f), Vector2.Zero);
        var face = root.GameObject.AddComponent(new Image { Sprite = buildArt.MapButton, Color = Color.FromBytes(230, 150, 40) });
        var button = root.GameObject.AddComponent(new Button { TargetGraphic = face });
        UiParts.Picture(scene, "BuildProgressHammer", root, buildArt.Hammer, new Vector2(0f, 22f), new Vector2(86f, 86f));
        UiParts.Picture(scene, "BuildProgressStar", root, buildArt.Star, new Vector2(-30f, -44f), new Vector2(40f, 40f));
        var stars = UiParts.Label(scene, "BuildProgressStars", root, "0", new Vector2(20f, -44f), new Vector2(80f, 40f), 32f, Color.White);
        var mark = UiParts.Picture(scene, "BuildProgressMark", root, shopArt.Exclamation, new Vector2(62f, 62f), new Vector2(34f, 34f)).GameObject;
        root.GameObject.AddComponent(new StarsShown
        {
            stars = host.Services.Get<BuildProgressControllerSO>(),
            content = host.Services.Get<BuildProgressContent>(),
            text = stars,
            mark = mark,
        });
        return new Parts(button, stars, mark);
    }

    /// <summary>The button's pictures at the sizes it draws them, for the map's first frame.</summary>
    public static void FirstSprites(GameHost host, SpritePaintList list)
    {
        var buildArt = host.Services.Get<BuildProgressArt>();
        list.Add(buildArt.MapButton, new Vector2(150f, 150f));
        list.Add(buildArt.Hammer, new Vector2(86f, 86f));
        list.Add(buildArt.Star, new Vector2(40f, 40f));
    }

    /// <summary>Shows the stars and whether they buy a building when the map starts; they cannot change on the map.</summary>
    private sealed class StarsShown : Component
    {
        public BuildProgressControllerSO stars = null!;
        public BuildProgressContent content = null!;
        public Text text = null!;
        public GameObject mark = null!;

        protected override void Start()
        {
            text.Content = stars.GetCurrentNumberOfBuildCurrency().ToString(CultureInfo.InvariantCulture);
            mark.SetActive(BuildProgressOffer.CanBuyBuilding(content, stars));
        }
    }
}
