using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;
using Solitaire.Tests.Map;

namespace Solitaire.Tests.Scenes;

/// <summary>
/// Lays out the level, the map and every popup of both and looks for boxes that collide: no two
/// buttons or texts on one screen may intersect, and none may lie on the level's cards or chest,
/// unless one is nested in the other or the pair is named below as meant to sit together.
/// The window letterboxes the 1280x720 view, so one size covers every window.
/// </summary>
[Collection(LevelTableCollection.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>Pairs drawn one on the other on purpose (by object name).</summary>
    private static readonly (string A, string B)[] MeantToSit =
    [
        // The chest's multiplier cells are the face of the one tap that stops the marker.
        ("TapButton", "CellText"),
        ("TapButton", "TapOnScreenText"),
    ];

    /// <summary>Pictures that are solid parts of a screen, though they take no taps and hold no text.</summary>
    private static readonly HashSet<string> SolidPictures = ["ComboBarFrame", "ThisRewardRing", "WildCardCounter"];

    [Fact]
    public void Nothing_on_the_level_or_its_popups_overlaps_what_it_does_not_belong_to()
    {
        using var table = new LevelTable(level: 3);
        table.DealAndSettle();

        // The crowded moments of the bottom bar: the deck with its count, then the +5 offer where
        // the deck was; the wild card and the combo bar shown throughout.
        table.Headless.Require("WildCardButton").SetActive(true);
        table.Headless.Require("ComboBar").SetActive(true);
        var streak = table.Headless.Require("ComboStreak");
        streak.SetActive(true);
        streak.RequireComponent<Text>().Content = "Streak 6";
        table.Headless.Frames(1);
        var faults = new List<string>();
        var scene = table.Host.Scenes.Active;
        Check("level", Boxes(scene, popups: false), World(table), faults);

        Solitaire.Tests.Boosters.Plus5OfferTests.EmptyDeck(table);
        table.Headless.Require("ComboBar").SetActive(true);

        // At the top of its pulse the offer is drawn 5 % larger.
        table.Headless.Advance(0.35 + 0.3);
        Assert.True(table.Headless.Require("Plus5Body").ActiveInHierarchy);
        Assert.False(table.Headless.Require("DeckCountBadge").ActiveSelf);
        Check("level, deck empty", Boxes(scene, popups: false), World(table), faults);
        CheckPopups(scene, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static List<Box> World(LevelTable table)
    {
        var boxes = new List<Box>
        {
            WorldBox(table.Headless.Require("BasePile").RequireComponent<Solitaire.Game.Table.BaseController>().currentBaseCard!.GameObject, "base card"),
            WorldBox(table.Headless.Require("ChestBody"), "coin chest"),
        };
        return boxes;
    }

    [Fact]
    public void Nothing_on_the_map_or_its_popups_overlaps_what_it_does_not_belong_to()
    {
        using var map = new MapTable(7);
        map.Headless.Advance(4);

        var faults = new List<string>();
        var scene = map.Host.Scenes.Active;
        Check("map", Boxes(scene, popups: false), [], faults);
        CheckPopups(scene, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Shows each popup in turn, alone, and checks what it draws.</summary>
    private static void CheckPopups(Scene scene, List<string> faults)
    {
        var menus = new List<Menu>();
        var tutorials = new List<GameObject>();
        for (var i = 0; i < scene.RootCount; i++)
        {
            scene.GetRoot(i).GetComponentsInChildren(menus, includeInactive: true);
        }

        foreach (var menu in menus)
        {
            if (menu.menuWindow is not { } window || menu.isShown)
            {
                continue;
            }

            var wasActive = menu.GameObject.ActiveSelf;
            menu.GameObject.SetActive(true);
            window.SetActive(true);
            Check(menu.GameObject.Name, BoxesUnder(menu.GameObject), [], faults);
            window.SetActive(false);
            menu.GameObject.SetActive(wasActive);
        }

        // The hint overlays are panels of their own.
        var tutorialController = scene.Find("TutorialController")?.GetComponent<Solitaire.Game.Table.TutorialController>();
        if (tutorialController is not null)
        {
            foreach (var overlay in new[] { tutorialController.tutorial1, tutorialController.tutorial4, tutorialController.tutorial5 })
            {
                overlay!.SetActive(true);
                Check(overlay.Name, BoxesUnder(overlay), [], faults);
                CheckInset(overlay.Name + "Panel", overlay.Name + "TapToGoOn", overlay, faults);
                overlay.SetActive(false);
            }
        }
    }

    /// <summary>The hint panel's gold inner border lies 14 px in; its texts keep 4 px more.</summary>
    private static void CheckInset(string panelName, string textName, GameObject root, List<string> faults)
    {
        var panel = FindUnder(root.Transform, panelName)!.GameObject.Transform as RectTransform;
        var text = FindUnder(root.Transform, textName)!.GameObject.Transform as RectTransform;
        var p = panel!.WorldRect;
        var t = text!.WorldRect;
        const float inset = 18f;
        if (t.X < p.X + inset || t.XMax > p.XMax - inset || t.Y < p.Y + inset || t.YMax > p.YMax - inset)
        {
            faults.Add($"{root.Name}: {textName} {t} reaches within {inset} px of the panel {p}");
        }
    }

    private static Transform? FindUnder(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            if (FindUnder(root.GetChild(i), name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static void Check(string screen, List<Box> ui, List<Box> world, List<string> faults)
    {
        for (var i = 0; i < ui.Count; i++)
        {
            for (var j = i + 1; j < ui.Count; j++)
            {
                if (Intersect(ui[i].Rect, ui[j].Rect) && !Nested(ui[i].Object, ui[j].Object) && !Meant(ui[i].Name, ui[j].Name))
                {
                    faults.Add($"{screen}: {ui[i].Name} {ui[i].Rect} overlaps {ui[j].Name} {ui[j].Rect}");
                }
            }

            foreach (var thing in world)
            {
                if (Intersect(ui[i].Rect, thing.Rect))
                {
                    faults.Add($"{screen}: {ui[i].Name} {ui[i].Rect} lies on the {thing.Name} {thing.Rect}");
                }
            }
        }
    }

    private static bool Meant(string a, string b) => Listed(MeantToSit, a, b);

    private static bool Listed((string A, string B)[] pairs, string a, string b)
    {
        foreach (var (x, y) in pairs)
        {
            if ((a == x && b == y) || (a == y && b == x))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Nested(GameObject a, GameObject b) => IsUnder(a.Transform, b.Transform) || IsUnder(b.Transform, a.Transform);

    private static bool IsUnder(Transform child, Transform ancestor)
    {
        for (var t = child.Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // Touching edges are not an overlap; half a pixel absorbs rounding.
    private static bool Intersect(ScreenRect a, ScreenRect b) =>
        a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    /// <summary>The screen's own buttons and texts: what is shown, outside the popups that are hidden.</summary>
    private static List<Box> Boxes(Scene scene, bool popups)
    {
        var boxes = new List<Box>();
        for (var i = 0; i < scene.RootCount; i++)
        {
            Collect(scene.GetRoot(i), boxes, popups);
        }

        return boxes;
    }

    private static List<Box> BoxesUnder(GameObject root)
    {
        var boxes = new List<Box>();
        Collect(root, boxes, popups: true);
        return boxes;
    }

    private static void Collect(GameObject node, List<Box> into, bool popups)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.Transform is RectTransform rect && IsBox(node) && !IsBackdrop(rect.WorldRect))
        {
            into.Add(new Box(node.Name, node, rect.WorldRect));
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            Collect(node.Transform.GetChild(i).GameObject, into, popups);
        }
    }

    private static bool IsBox(GameObject node) =>
        (SolidPictures.Contains(node.Name) && node.GetComponent<Image>() is { IsActiveAndEnabled: true }) ||
        node.GetComponent<Button>() is { IsActiveAndEnabled: true } || node.GetComponent<Text>() is { IsActiveAndEnabled: true, Content.Length: > 0 };

    // A dimmer over the whole view sits under its popup's panel by design.
    private static bool IsBackdrop(ScreenRect r) => r.Width >= ScreenInfo.DefaultWidth && r.Height >= ScreenInfo.DefaultHeight;

    /// <summary>A sprite on the table in view pixels: the level's camera shows 10 units over 720 pixels, centred.</summary>
    private static Box WorldBox(GameObject node, string name)
    {
        var sprite = node.GetComponentInChildren<SpriteRenderer>()!;
        var size = sprite.LocalSize * new System.Numerics.Vector2(sprite.Transform.LossyScale.X, sprite.Transform.LossyScale.Y);
        var centre = sprite.Transform.Position;
        const float pixelsPerUnit = 72f;
        var rect = new ScreenRect(
            640f + ((centre.X - (size.X / 2f)) * pixelsPerUnit),
            360f + ((centre.Y - (size.Y / 2f)) * pixelsPerUnit),
            size.X * pixelsPerUnit,
            size.Y * pixelsPerUnit);
        return new Box(name, node, rect);
    }

    private sealed record Box(string Name, GameObject Object, ScreenRect Rect);
}
