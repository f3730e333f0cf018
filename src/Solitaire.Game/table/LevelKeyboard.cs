using System.Numerics;
using Commands;
using Solitaire.Engine.Core;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Table;

/// <summary>
/// Keys for a desktop player, through the same paths as taps: Space or D turns a deck card, Z (or
/// Ctrl+Z) undoes, H shows a hint, the arrows move a gold frame over the cards that can be chosen
/// (left and right in order across the table, up and down to the nearest card that way) and
/// Enter plays the framed card. Tab moves a focus over the buttons instead, whose Enter and Space
/// then press the button; an arrow brings the focus back to the cards. While a popup, a purchase question or an ad is open the table under it takes no
/// keys, nor while a first-time hint covers it. A choosable card under the pointer gets a paler
/// frame and the hand pointer; the deck, when it takes taps, the hand pointer.
/// </summary>
public sealed class LevelKeyboard : Component
{
    // Drawn above every card of the table.
    private const int FrameSortingOrder = 30000;

    public DeckController deckController = null!;
    public UndoCommandsController undoCommandsController = null!;
    public SolitaireLevelController solitaireLevelController = null!;
    public MenuController? menuController;
    public PurchaseDialog? purchaseDialog;
    public TutorialController? tutorialController;

    private readonly List<Card> choosable = new();
    private readonly Comparison<Card> leftToRight = CompareLeftToRight;
    private SpriteRenderer? focusFrame;
    private SpriteRenderer? hoverFrame;
    private Camera? mainCamera;

    /// <summary>The card Enter plays; null until an arrow picks one.</summary>
    public Card? FocusedCard { get; private set; }

    /// <summary>The choosable card under the pointer, if any.</summary>
    public Card? HoveredCard { get; private set; }

    /// <summary>The cards the arrows move over now, left to right.</summary>
    public IReadOnlyList<Card> ChoosableCards()
    {
        CollectChoosable();
        return choosable;
    }

    protected override void Start()
    {
        var ring = Host.Services.Find<GameArt>()?.FocusRing;
        focusFrame = Frame("CardFocusFrame", ring, Color.White);
        hoverFrame = Frame("CardHoverFrame", ring, new Color(1f, 1f, 1f, 0.55f));
    }

    protected override void Update()
    {
        var events = Host.EventSystem;

        // Escape itself belongs to the scene's popups.
        if (purchaseDialog is { IsOpen: true } || menuController?.currentMenu is { isShown: true }
            || Host.Services.Find<TestAdScreen>() is { IsShowing: true } || tutorialController?.IsAnyTutorialOpen() == true)
        {
            events.ArrowsMoveFocus = true;
            SetFocus(null);
            SetHover(null);
            return;
        }

        events.ArrowsMoveFocus = false;
        var input = Host.Input;
        UpdateHover(input);
        if (FocusedCard is not null && !IsChoosable(FocusedCard))
        {
            FocusedCard = Nearest(FocusedCard.Transform.Position);
        }

        // The arrows are the table's; an arrow takes the focus back from a button Tab gave it to.
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
        {
            StepAcross(input.GetKeyDown(Key.Right) ? 1 : -1);
        }
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Down))
        {
            StepUpOrDown(input.GetKeyDown(Key.Up) ? 1f : -1f);
        }

        if (events.SubmittedThisFrame)
        {
            return;
        }

        if (input.GetKeyDown(Key.Enter) && FocusedCard is not null && events.Focused is null)
        {
            FocusedCard.PlayByPlayer();
        }

        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.D))
        {
            deckController.TapOnDeck();
        }

        if (input.GetKeyDown(Key.Z))
        {
            undoCommandsController.UndoPressed();
        }

        if (input.GetKeyDown(Key.H))
        {
            solitaireLevelController.ShowHint();
        }
    }

    protected override void LateUpdate()
    {
        // While a button has the focus the card's frame waits, so one focus shows at a time.
        Follow(focusFrame, Host.EventSystem.Focused is null ? FocusedCard : null);
        Follow(hoverFrame, ReferenceEquals(HoveredCard, FocusedCard) ? null : HoveredCard);
    }

    protected override void OnDisable() => Host.EventSystem.ArrowsMoveFocus = true;

    private static bool IsChoosable(Card card) => card.CanBeChosen && !card.isFrozen && card.IsActiveAndEnabled;

    private static int CompareLeftToRight(Card a, Card b)
    {
        var pa = a.Transform.Position;
        var pb = b.Transform.Position;
        return pa.X != pb.X ? pa.X.CompareTo(pb.X) : pb.Y.CompareTo(pa.Y);
    }

    private static void Follow(SpriteRenderer? frame, Card? card)
    {
        if (frame is null)
        {
            return;
        }

        var show = card is not null;
        if (frame.GameObject.ActiveSelf != show)
        {
            frame.GameObject.SetActive(show);
        }

        if (card is null)
        {
            return;
        }

        var at = card.visual.Position;
        frame.Transform.LocalPosition = new Vector3(at.X, at.Y, at.Z);
        frame.Transform.LocalRotation = card.visual.Rotation;
    }

    private SpriteRenderer? Frame(string name, Sprite? ring, Color tint)
    {
        if (ring is null)
        {
            return null;
        }

        var frame = GameObject.Scene.CreateObject(name);
        var renderer = frame.AddComponent(new SpriteRenderer { Sprite = ring, Color = tint, SortingOrder = FrameSortingOrder });
        frame.SetActive(false);
        return renderer;
    }

    private void CollectChoosable()
    {
        choosable.Clear();
        var board = solitaireLevelController.cardsOnBoard;
        for (var i = 0; i < board.Count; i++)
        {
            if (IsChoosable(board[i]))
            {
                choosable.Add(board[i]);
            }
        }

        choosable.Sort(leftToRight);
    }

    private void SetFocus(Card? card)
    {
        FocusedCard = card;
        if (card is not null)
        {
            Host.EventSystem.Focus(null);
        }
    }

    private void SetHover(Card? card) => HoveredCard = card;

    private void StepAcross(int direction)
    {
        CollectChoosable();
        if (choosable.Count == 0)
        {
            SetFocus(null);
            return;
        }

        var at = FocusedCard is null ? -1 : choosable.IndexOf(FocusedCard);
        var next = at < 0 ? (direction > 0 ? 0 : choosable.Count - 1) : (at + direction + choosable.Count) % choosable.Count;
        SetFocus(choosable[next]);
    }

    private void StepUpOrDown(float up)
    {
        CollectChoosable();
        if (FocusedCard is null)
        {
            StepAcross(1);
            return;
        }

        var from = FocusedCard.Transform.Position;
        Card? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < choosable.Count; i++)
        {
            var offset = choosable[i].Transform.Position - from;
            var along = offset.Y * up;
            if (along <= 0.2f)
            {
                continue;
            }

            var score = along + (2f * MathF.Abs(offset.X));
            if (score < bestScore)
            {
                bestScore = score;
                best = choosable[i];
            }
        }

        if (best is not null)
        {
            SetFocus(best);
        }
    }

    private Card? Nearest(Vector3 from)
    {
        CollectChoosable();
        Card? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < choosable.Count; i++)
        {
            var distance = Vector3.DistanceSquared(choosable[i].Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = choosable[i];
            }
        }

        return best;
    }

    private void UpdateHover(InputSystem input)
    {
        Card? over = null;
        mainCamera ??= Host.Rendering.MainCamera;
        if (input.Snapshot.IsOverWindow && mainCamera is not null && Host.EventSystem.Hovered is null)
        {
            var world = mainCamera.ScreenToWorld(input.PointerPosition);
            var point = new Vector2(world.X, world.Y);
            var hit = Host.Physics2D.Raycast(point).Collider;
            if (hit?.GameObject.GetComponent<Card>() is { } card && IsChoosable(card))
            {
                over = card;
                input.Snapshot.Shape = PointerShape.Hand;
            }
            else if (deckController.deckCollider is { IsActiveAndEnabled: true } deck && deck.OverlapPoint(point))
            {
                // The deck is pressed too, though it has no frame of its own.
                input.Snapshot.Shape = PointerShape.Hand;
            }
        }

        SetHover(over);
    }
}
