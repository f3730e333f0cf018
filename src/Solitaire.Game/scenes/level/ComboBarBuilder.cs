using System.Numerics;
using Commands;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The combo bar in the strip between the board and the pile: the reward on offer in a gold ring
/// at the left, six segments, the next reward small at the right. Rewards fly from the ring.
/// </summary>
public static class ComboBarBuilder
{
    /// <summary>The bar's centre from the bottom centre of the view, in view pixels.</summary>
    public static readonly Vector2 BarPosition = new(-30f, 218f);

    private const float SegmentStep = 56f;
    private const float FirstSegmentX = -80f;
    private const float RewardX = -200f;
    private const float NextRewardX = 260f;
    private const float StreakX = -315f;

    // A label lives 0.6 s; six cover quick plays, and past that the oldest is taken again.
    private const int GainLabels = ComboBarController.NumberOfSegments;
    private const int GainSortingOrder = 30000;
    private const float GainFontSize = 0.62f;

    // The top bar's foot, in view pixels from the top, and half a label's height.
    private const float GainsBelowViewTop = 80f + 22f;

    // The camera shows 10 world units over the 720 view pixels.
    private const float UnitsPerViewPixel = 10f / 720f;

    public static ComboBarController Build(Scene scene, RectTransform canvas, BoosterArt art, UndoCommandsController undo, CollectCoinsParticlesController particles,
        DeckController deck, BaseController basePile, CardsPooler pool, TutorialController tutorials, FirebaseEventService? events, PlayerProgressSO progress)
    {
        var root = UiParts.Rect(scene, "ComboBar", canvas, BarPosition, new Vector2(560f, 80f), new Vector2(0.5f, 0f));
        UiParts.Picture(scene, "ComboBarFrame", root, art.BarFrame, new Vector2(60f, 0f), new Vector2(420f, 64f));

        var controller = new ComboBarController
        {
            comboBar = root.GameObject,
            undoCommandsController = undo,
            collectCoinsParticlesController = particles,
            deckController = deck,
            baseController = basePile,
            cardsPooler = pool,
            tutorialController = tutorials,
            firebaseEventService = events,
            playerProgressSO = progress,
        };
        for (var i = 0; i < ComboBarController.NumberOfSegments; i++)
        {
            var holder = UiParts.Picture(scene, "barHolder" + (i + 1), root, art.SegmentSlot, new Vector2(FirstSegmentX + (i * SegmentStep), 0f), new Vector2(48f, 32f));
            // Inset, so the socket's rim still frames a segment lit black.
            var bar = UiParts.Picture(scene, "bar" + (i + 1), holder.RectTransform, art.Segment, Vector2.Zero, new Vector2(42f, 26f));
            bar.Color = ComboBarController.transparent;
            controller.barHolders[i] = holder.GameObject;
            controller.bars[i] = bar;
        }

        UiParts.Picture(scene, "ThisRewardRing", root, art.RewardRing, new Vector2(RewardX, 0f), new Vector2(84f, 84f));
        controller.thisReward = Reward(scene, "ThisReward", root, new Vector2(RewardX, 0f), 64f);

        // Drawn over the bar, swelling from the prize ring as a combo pays.
        var burst = UiParts.Picture(scene, "ComboBurst", root, art.RewardRing, new Vector2(RewardX, 0f), new Vector2(84f, 84f));
        burst.GameObject.SetActive(false);
        controller.comboBurst = burst.GameObject.AddComponent(new ComboBurst { ring = burst.RectTransform, ringImage = burst });
        controller.streakText = UiParts.Label(scene, "ComboStreak", root, null, new Vector2(StreakX, 0f), new Vector2(120f, 36f), 26f, UiParts.Cream);
        controller.streakText.GameObject.SetActive(false);
        controller.nextReward = Reward(scene, "NextReward", root, new Vector2(NextRewardX, 0f), 40f);
        controller.cardGains = CardGains(scene);

        var spawn = scene.CreateObject("ComboRewardSpawn");
        var view = new Vector2(640f + BarPosition.X + RewardX, 720f - BarPosition.Y);
        spawn.Transform.LocalPosition = new Vector3((view.X - 640f) * UnitsPerViewPixel, (360f - view.Y) * UnitsPerViewPixel, 0f);
        controller.cardSpawnLocation = spawn.Transform;
        return scene.CreateObject("ComboBarController").AddComponent(controller);
    }

    /// <summary>Gives each of the board's rewards the icon of its kind.</summary>
    public static void PaintRewards(BoardDataCollection boards, BoosterArt art)
    {
        foreach (var board in boards.bardDatas)
        {
            foreach (var reward in board.comboBarRewards)
            {
                reward.rewardIcon ??= reward.type switch
                {
                    ComboBar.RewardType.coins => art.CoinsReward,
                    ComboBar.RewardType.wildCard => art.WildCardReward,
                    _ => art.CardsReward,
                };
            }
        }
    }

    // Over every card on the table, under the popups; each label with its shadow.
    private static ComboCardGains CardGains(Scene scene)
    {
        var holder = scene.CreateObject("ComboCardGains");
        var labels = new TextRenderer[GainLabels];
        var shadows = new TextRenderer[GainLabels];
        for (var i = 0; i < labels.Length; i++)
        {
            var label = scene.CreateObject("ComboCardGain", holder.Transform);
            labels[i] = label.AddComponent(new TextRenderer { FontSize = GainFontSize, Color = Color.FromBytes(255, 220, 90), SortingOrder = GainSortingOrder });
            var shadow = scene.CreateObject("ComboCardGainShadow", label.Transform);
            shadow.Transform.LocalPosition = new Vector3(0.04f, -0.04f, 0f);
            shadows[i] = shadow.AddComponent(new TextRenderer { FontSize = GainFontSize, Color = Color.FromBytes(50, 26, 6), SortingOrder = GainSortingOrder - 1 });
        }

        return holder.AddComponent(new ComboCardGains { labels = labels, shadows = shadows, highest = (360f - GainsBelowViewTop) * UnitsPerViewPixel });
    }

    private static ComboBarReward Reward(Scene scene, string name, RectTransform parent, Vector2 at, float size)
    {
        var icon = UiParts.Picture(scene, name, parent, null, at, new Vector2(size, size));
        icon.PreserveAspect = true;
        var animator = icon.GameObject.AddComponent(new Animator(ComboBarAnimations.CreateReward()));
        return icon.GameObject.AddComponent(new ComboBarReward { rewardAnimator = animator, rewardIcon = icon });
    }
}
