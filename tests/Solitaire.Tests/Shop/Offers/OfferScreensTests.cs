/*
 * Follows what the player sees of the offers on the map: the free gift popup, the padlock teaser,
 * badges that reopen popups, cards in the shop and the column of badges. Each test builds an
 * OfferMapTable with the level, saved states and remote values it needs, then clicks buttons and
 * advances time, reading the results from objects found by name or path. Waits matter here:
 * popups, the padlock and the shop are animated, and a click or check made too soon would meet
 * them halfway.
 */
using Solitaire.Engine.Animation;
using Solitaire.Game.Offers;
using Solitaire.Game.Scenes;
using Solitaire.Tests.Scenes;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Tests.Shop.Offers;

[Collection(LevelTableCollection.Name)]
public sealed class OfferScreensTests
{
    private const string Gift = "BuyOneGetOneFreeOffer";
    private const string GiftPopup = "OfferCanvas/Offer_" + Gift + "/Panel/";

    /// <summary>
    /// The starter offer is saved as finished (2) and the gift as not yet active (0), so the gift
    /// is opened by the map load itself and shows its popup as a fresh activation.
    /// </summary>
    private static readonly Dictionary<string, int> GiftActive = new()
    {
        ["StarterOffer_isActive"] = 2,
        [Gift + "_isActive"] = 0,
    };

    [Fact]
    public void The_free_gift_of_100_coins_shows_one_line_and_is_paid_only_once_the_offer_is_bought()
    {
        var remote = new Dictionary<string, string> { [SpecialOfferFreeRewardController.RewardKey] = """{"coins": 100, "plus5": 0, "undo": 0, "freePlay": 0, "wildCards": 0}""" };
        using var table = new OfferMapTable(11, GiftActive, remote);
        var coins = table.Game.Economy.Coins;
        Assert.True(table.Popup(Gift).isShown);
        Assert.True(table.Headless.Require(GiftPopup + "FreeCoinLine").ActiveSelf);
        Assert.Equal("100", table.Text(GiftPopup + "FreeCoinLine/FreeCoinAmount"));
        // The four amounts of 0 in the remote reward hide their lines; the 100 coins keep theirs.
        Assert.All(["FreeWildCardLine", "FreePlus5Line", "FreeUndoLine", "FreeFreePlayLine"], line => Assert.False(table.Headless.Require(GiftPopup + line).ActiveSelf));
        Assert.False(table.Headless.Require(GiftPopup + "Claim").ActiveSelf);

        // Still on sale: nothing is given away.
        var before = coins.GetNumberOfCoins();
        // Called directly because the Claim button is hidden before the purchase. The controller
        // itself has to refuse while the offer is still on sale, and leave the popup open.
        table.Headless.Require("OfferCanvas/Offer_" + Gift).RequireComponent<SpecialOfferFreeRewardController>().GetFreeReward();
        Assert.Equal(before, coins.GetNumberOfCoins());
        Assert.True(table.Popup(Gift).isShown);

        table.Bought(Gift);
        // The purchase pays the offer's own 5000 coins. The 100 free coins are still owed, and the
        // popup stays open for the claim.
        Assert.Equal(before + 5000, coins.GetNumberOfCoins());
        Assert.True(table.Popup(Gift).isShown);
        Assert.False(table.Headless.Require(GiftPopup + "Buy").ActiveSelf);

        table.Headless.Advance(2.5);
        table.Headless.ClickButton(GiftPopup + "Claim");
        table.Headless.Frame();

        // 5000 bought and 100 claimed make 5100 over the balance before. The claim also closes the
        // popup.
        Assert.Equal(before + 5100, coins.GetNumberOfCoins());
        Assert.False(table.Popup(Gift).isShown);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"coins": "lots"}""")]
    public void An_unreadable_free_gift_gives_nothing_and_is_logged_once(string json)
    {
        // The first case is not JSON at all; the second is valid JSON with text where a number
        // belongs. Both must end as the empty reward while the popup still opens.
        var remote = new Dictionary<string, string> { [SpecialOfferFreeRewardController.RewardKey] = json };
        using var table = new OfferMapTable(11, GiftActive, remote);

        Assert.True(table.Popup(Gift).isShown);
        Assert.Equal(SpecialOfferFreeReward.Empty, table.Headless.Require("OfferCanvas/Offer_" + Gift).RequireComponent<SpecialOfferFreeRewardController>().rewardConfig);
        // The filter asks for the reward key and the wording together, so other log entries do not
        // disturb the count; a second report of the same fault would fail the test.
        Assert.Single(table.Host.Log.Entries, e => e.Message.Contains(SpecialOfferFreeRewardController.RewardKey, StringComparison.Ordinal) && e.Message.Contains("giving no free reward", StringComparison.Ordinal));
        Assert.All(["FreeCoinLine", "FreeWildCardLine", "FreePlus5Line", "FreeUndoLine", "FreeFreePlayLine"], line => Assert.False(table.Headless.Require(GiftPopup + line).ActiveSelf));
    }

    [Fact]
    public void The_secret_offers_padlock_springs_open_when_the_starter_offer_is_bought_and_stands_open_afterwards()
    {
        using var table = new OfferMapTable(4);
        // The teaser hangs on the starter offer's badge, so the badge has to be showing for the
        // padlock to be seen and animated.
        var lockAnimator = table.Headless.Require("SecretOfferTeaser").RequireComponent<Animator>();
        Assert.True(table.Badge("StarterOffer").isShown);
        Assert.True(lockAnimator.IsInState("Locked"));

        table.Bought("StarterOffer");
        // Two frames are enough for the animator to enter the unlocking state but not to finish
        // it; the 1.5 seconds below carry it to the end.
        table.Headless.Frames(2);
        Assert.True(lockAnimator.IsInState(SecretOfferTeaserAnimations.UnlockingState));
        table.Headless.Advance(1.5);
        Assert.True(lockAnimator.IsInState("Unlocked"));

        // Shown again later (the badge stays after the purchase): open at once.
        var badge = table.Badge("StarterOffer");
        // Hiding and showing the badge stands for a later visit. After two frames the lock must
        // already be open, with no second run of the unlocking animation.
        badge.Hide();
        badge.Show();
        table.Headless.Frames(2);
        Assert.True(lockAnimator.IsInState("Unlocked"));
        Assert.Equal(SecretOfferTeaserRig.UnlockedCaption, table.Text("OfferBadgeCanvas/OfferBadges/OfferBadge_StarterOffer/SecretOfferTeaser/Caption"));
    }

    [Fact]
    public void A_badge_tap_opens_the_popup_again_with_its_countdown()
    {
        using var table = new OfferMapTable(4);
        table.Close("StarterOffer");
        // The popup that opened with the map is the first shown event, so the tap on the badge
        // must bring the count to 2.
        Assert.Single(table.Shown);

        table.Headless.ClickButton("OfferBadgeCanvas/OfferBadges/OfferBadge_StarterOffer/Gift");
        table.Headless.Advance(0.3);

        Assert.True(table.Popup("StarterOffer").isShown);
        Assert.Equal(2, table.Shown.Count);
        Assert.Equal("2d 0h", table.Text("OfferCanvas/Offer_StarterOffer/Panel/TimerPill/Timer"));
    }

    [Fact]
    public void The_shop_makes_room_for_the_offers_on_sale_with_their_countdowns_and_is_as_built_without()
    {
        using var table = new OfferMapTable(4);
        table.Close("StarterOffer");
        var product = (Solitaire.Engine.UI.RectTransform)table.Headless.Require("ShopCanvas/ShopMenu/ShopPanel/Product_CoinsPackSmall").Transform;
        // Noted before the shop is first opened, because opening it with an offer on sale moves
        // and shrinks the products.
        var builtAt = product.AnchoredPosition;

        table.Headless.ClickButton("CoinDisplay");
        table.Headless.Advance(0.6);

        var card = "ShopCanvas/ShopMenu/ShopPanel/ShopOffer_StarterOffer";
        Assert.True(table.Headless.Require(card).ActiveInHierarchy);
        // The secret offer has a card too, but it is not active at level 4, so its card stays
        // hidden.
        Assert.False(table.Headless.Require("ShopCanvas/ShopMenu/ShopPanel/ShopOffer_SecretOffer").ActiveSelf);
        Assert.Equal("2d 0h", table.Text(card + "/Timer"));
        Assert.Equal("$1.99", table.Text(card + "/Buy/BuyText"));
        Assert.Equal(ShopOfferLayout.ProductScale, product.LocalScale.X);

        table.Headless.Require(card + "/Buy");
        table.Headless.ClickButton("ShopClose");
        // Finishes the offer without a purchase. The shop is closed first and opened again
        // afterwards, so that it lays itself out anew with nothing on sale.
        table.Offer("StarterOffer").SetIsFinished();
        table.Headless.ClickButton("CoinDisplay");
        table.Headless.Advance(0.6);

        Assert.False(table.Headless.Require(card).ActiveSelf);
        // Position and scale both have to return to the built values; a layout that kept shrinking
        // or shifting from its last state would drift with each opening.
        Assert.Equal((builtAt, 1f), (product.AnchoredPosition, product.LocalScale.X));
    }

    [Fact]
    public void Badges_of_the_offers_on_sale_stack_down_the_right_edge_without_gaps()
    {
        var activated = (int)new DateTimeOffset(GameFixture.Now).ToUnixTimeSeconds();
        // Two offers are finished and two are active. The finished ones must take no place in the
        // column, or the badges below them would leave gaps.
        var states = new Dictionary<string, int>
        {
            ["StarterOffer_isActive"] = 2,
            ["BuyOneGetOneFreeOffer_isActive"] = 2,
            ["BigBundleOffer_isActive"] = 1, ["BigBundleOffer_activationTimeInSeconds"] = activated,
            ["SecretOffer_isActive"] = 1, ["SecretOffer_activationTimeInSeconds"] = activated,
        };
        using var table = new OfferMapTable(13, states);

        Assert.False(table.Badge("StarterOffer").isShown);
        var big = (Solitaire.Engine.UI.RectTransform)table.Badge("BigBundleOffer").Transform;
        var secret = (Solitaire.Engine.UI.RectTransform)table.Badge("SecretOffer").Transform;
        Assert.True(table.Badge("BigBundleOffer").isShown && table.Badge("SecretOffer").isShown);
        Assert.Equal(0f, big.AnchoredPosition.Y);
        // The second visible badge sits one step below the first, and down is negative: the first
        // is at 0, the second at minus step. The step is read from a fresh column, so the check
        // follows its default value.
        Assert.Equal(-new OfferBadgeColumn().step, secret.AnchoredPosition.Y);
    }
}
