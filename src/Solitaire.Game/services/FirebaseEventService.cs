/*
 * Turns things that happen in the game into named analytics events. The public methods build a
 * parameter list, reading level and balances through the injected functions where the caller does
 * not pass them, and hand it to Send, which drops it while a level is being replayed. A running
 * level can supply its own situation line through ReferenceGameController; otherwise
 * CreateSituation builds one. The two successful purchase paths share a saved flag, so that the
 * first purchase is reported once. SetFirstOpenTime sets a user property and does not go through
 * Send.
 */
using System.Globalization;
using System.Text.Json;
using Solitaire.Engine.Logging;
using Solitaire.Platform.Analytics;
using Solitaire.Game.Resume;
using TarvolinGames.Packages;

namespace Solitaire.Game.Services;

/// <summary>
/// The game's one analytics sender: one operation per event, with the event's parameters in their
/// fixed order. It fills in the common values itself (level, balances, the situation line) from the
/// readers it is given. Reports are fire-and-forget and change no game state, except the saved
/// first-purchase flag.
/// </summary>
public sealed class FirebaseEventService
{
    /// <summary>
    /// Read and written only by ReportFirstPurchaseOnce; changing the key would make the first
    /// purchase of existing players count again.
    /// </summary>
    private const string FirstPurchaseKey = "tg_first_purchase";
    /// <summary>
    /// Length of the fallback line, which has to match the number of fields in a level's own line
    /// so that both can be read by position.
    /// </summary>
    private const int SituationFields = 13;

    private readonly IAnalytics analytics;
    /// <summary>
    /// The level and the balances are functions, not values, so each report reads them at the
    /// moment it is built.
    /// </summary>
    private readonly Func<int> currentLevel;
    private readonly Func<int> coinBalance;
    private readonly Func<int> wildCardBalance;
    private readonly Func<int> starBalance;
    private readonly Log log;
    /// <summary>
    /// Held as a function because the line changes during play; it is asked again for each report
    /// that carries a situation.
    /// </summary>
    private Func<string?>? levelSituation;

    /// <param name="currentLevel">The player's current level number, as the level controller and the map see it.</param>
    /// <param name="coinBalance">Coins the player holds.</param>
    /// <param name="wildCardBalance">Wild cards the player holds.</param>
    /// <param name="starBalance">Stars (build currency) the player holds.</param>
    public FirebaseEventService(IAnalytics analytics, Func<int> currentLevel, Func<int> coinBalance, Func<int> wildCardBalance, Func<int> starBalance, Log log)
    {
        this.analytics = analytics;
        this.currentLevel = currentLevel;
        this.coinBalance = coinBalance;
        this.wildCardBalance = wildCardBalance;
        this.starBalance = starBalance;
        this.log = log;
    }

    /// <summary>
    /// Set by a level when it starts: gives the level's own situation line, or null once the level's
    /// object is gone. Null outside a level.
    /// </summary>
    public void ReferenceGameController(Func<string?>? situationOfLevel) => levelSituation = situationOfLevel;

    /// <summary>The level's thirteen-field line while a level is running, else level, coins, wild cards and ten zeros.</summary>
    public string CreateSituation()
    {
        // Two cases fall through to the fallback: no level has registered a function, or the
        // registered one returns null because its level is gone.
        if (levelSituation?.Invoke() is { } ofLevel)
        {
            return ofLevel;
        }

        // At level 12 with 500 coins and 3 wild cards the result is
        // "12,500,3,0,0,0,0,0,0,0,0,0,0".
        var fields = new string[SituationFields];
        Array.Fill(fields, "0");
        fields[0] = Decimal(currentLevel());
        fields[1] = Decimal(coinBalance());
        fields[2] = Decimal(wildCardBalance());
        return string.Join(',', fields);
    }

    /// <summary>
    /// Coins and wild cards come from the caller, while level and stars are read here, so the call
    /// must come when those two already hold the values to report.
    /// </summary>
    public void LevelStart(int coin_balance, int wild_card_balance, int level_start_counter, int previous_level_played) =>
        Send("tg_level_start", Level(), Int("star_balance", starBalance()), Int("coin_balance", coin_balance),
            Int("wild_card_balance", wild_card_balance), Int("level_start_counter", level_start_counter),
            Int("previous_level_played", previous_level_played));

    /// <param name="end_reason">"success", "challenge_not_completed", "end_button" or "back_to_map".</param>
    public void LevelEnd(int coin_balance, int wild_card_balance, int time_spent, int coins_sink, int coins_source, int wild_card_used,
        int plus_5_cards_used, int undo_used, int deck_cards_opened, int deck_cards_unused, int number_of_combo_strikes, string end_reason) =>
        Send("tg_level_end", Level(), Int("coin_balance", coin_balance), Int("wild_card_ballance", wild_card_balance),
            Int("time_spent", time_spent), Int("coins_sink", coins_sink), Int("coins_source", coins_source),
            Int("wild_card_used", wild_card_used), Int("plus_5_cards_used", plus_5_cards_used), Int("undo_used", undo_used),
            Int("deck_cards_opened", deck_cards_opened), Int("deck_cards_unused", deck_cards_unused),
            Int("number_of_combo_strikes", number_of_combo_strikes), Text("end_reason", end_reason));

    public void LevelEnd20() => Send("tg_level_end_20");

    /// <param name="coin_balance">The balance after the gain, as the sender sees it.</param>
    public void EarnVirtualCurrency(string product_id, int coin_amount, int wild_card_amount, int star_amount, int coin_balance) =>
        Send("tg_earn_virtual_currency", Level(), Text("product_id", product_id), Int("coin_amount", coin_amount),
            Int("wild_card_amount", wild_card_amount), Int("star_amount", star_amount), Int("coin_balance", coin_balance),
            Int("wild_card_balance", wildCardBalance()), Int("star_balance", starBalance()));

    /// <summary>
    /// The situation is built during this call, so outside a level its coin field shows the balance
    /// before or after the spending depending on when the caller reports.
    /// </summary>
    public void SpendVirtualCurrency(string product_id, int coin_amount) =>
        Send("tg_spend_virtual_currency", Level(), Text("product_id", product_id), Int("coin_amount", coin_amount), Situation());

    public void UndoButtonUsed(int coin_amoint) =>
        Send("tg_undo_button_used", Level(), Int("coin_amoint", coin_amoint), Situation());

    public void WildCardUsed() => Send("tg_wild_card_used", Level(), Situation());

    public void Plus5CardsUsed(int coin_amoint) =>
        Send("tg_plus_5_cards_used", Level(), Int("coin_amoint", coin_amoint), Situation());

    /// <summary>
    /// The situation stands between the combo size and the wild card values; the order of the
    /// arguments is the order sent.
    /// </summary>
    public void ComboComplition(int combo_size, int wild_card_used, int wild_card_place_within_combo) =>
        Send("tg_combo_complition", Level(), Int("combo_size", combo_size), Situation(), Int("wild_card_used", wild_card_used),
            Int("wild_card_place_within_combo", wild_card_place_within_combo));

    public void OutOfDeck() => Send("tg_out_of_deck", Level(), Situation());

    public void BackToMapAfterFail() => Send("tg_back_to_map_after_fail", Level(), Situation());

    public void SpecificCardPlayed(int card_value) => Send("tg_specific_card_played", Level(), Int("card_value", card_value));

    public void FrozenCardShow() => Send("tg_frozen_card_shown", Level(), Situation());

    public void FrozenCardDefrost() => Send("tg_frozen_card_defrost", Level());

    public void CoinsBelow1000() => Send("tg_coins_below_1000", Level(), Situation());

    /// <summary>
    /// Sends the level before the current one: with current level 8, last_level_played is 7. The
    /// shop and spinner events send the current level itself, 8, under the same parameter name.
    /// </summary>
    public void ClaimComplition(int multiplier, int coin_amount, int coin_balance) =>
        Send("tg_claim_complition", Int("last_level_played", currentLevel() - 1), Int("multiplier", multiplier),
            Int("coin_amount", coin_amount), Int("coin_balance", coin_balance));

    public void PyramidRowComplition(int pyramide_row, int coin_amount, int coin_balance, int pyramide_id) =>
        Send("tg_pyramid_row_complition", Int("pyramide_row", pyramide_row), Int("coin_amount", coin_amount),
            Int("coin_balance", coin_balance), Int("pyramide_id", pyramide_id));

    public void PyramidComplition(int coin_amount, int undo_amount, int plus_5_amount, int wild_card_amount, int free_play_amount, int coin_balance, int pyramide_id) =>
        Send("tg_pyramid_complition", Int("coin_amount", coin_amount), Int("undo_amount", undo_amount), Int("plus_5_amount", plus_5_amount),
            Int("wild_card_amount", wild_card_amount), Int("free_play_amount", free_play_amount), Int("coin_balance", coin_balance),
            Int("pyramide_id", pyramide_id));

    /// <summary>
    /// Uses the previous level like ClaimComplition, and reads the stars at the time of the call,
    /// so a caller that pays first reports what is left.
    /// </summary>
    public void BuildObject(int build_id) =>
        Send("tg_build_object", Int("last_level_played", currentLevel() - 1), Int("build_id", build_id), Int("star_amount", starBalance()));

    public void BuildSystemDone() => Send("tg_build_system_done");

    public void ShopOpened(string placement) =>
        Send("tg_shop_opened", LastLevelPlayed(), Situation(), Text("place", placement));

    /// <summary>
    /// Flags are sent as the numbers 1 and 0, not as text.
    /// </summary>
    public void ShopClosed(bool inAppBought) =>
        Send("tg_shop_closed", LastLevelPlayed(), Int("in_app_bought", inAppBought ? 1 : 0));

    /// <param name="productId">The product's store id.</param>
    /// <param name="price">The product's price text, reported with the first purchase.</param>
    public void TryToBuySuccess(string productId, string price)
    {
        // The attempt is reported before the first purchase, so on a first buy tg_shop_try_to_buy
        // precedes tg_first_purchase.
        SendTryToBuy(productId, successful: true);
        ReportFirstPurchaseOnce(productId, price);
    }

    /// <param name="productId">The product's store id; the failure reason is not reported.</param>
    public void TryToBuyFail(string productId) => SendTryToBuy(productId, successful: false);

    /// <summary>
    /// Sends unconditionally. The once-only rule lives in ReportFirstPurchaseOnce, so purchase code
    /// should go through that.
    /// </summary>
    public void FirstPurchase(string productId, string price) =>
        Send("tg_first_purchase", Level(), Text("product_id", productId), Text("price", price), Situation());

    /// <param name="coinAmount">Bundle amounts by item type; -1 (not in the bundle) is reported as 0, like the others below.</param>
    public void SpecialOfferShown(string productId, string price, int coinAmount, int undoAmount, int plus5Amount, int wildCardAmount, int freePlayAmount) =>
        Send("tg_special_offer_shown", OfferParameters(productId, price, coinAmount, undoAmount, plus5Amount, wildCardAmount, freePlayAmount));

    public void SpeciaOfferPurchaseScreen(string productId, string price, int coinAmount, int undoAmount, int plus5Amount, int wildCardAmount, int freePlayAmount) =>
        Send("tg_special_offer_purchase_buy_button_clicked", OfferParameters(productId, price, coinAmount, undoAmount, plus5Amount, wildCardAmount, freePlayAmount));

    public void SpecialOfferPurchase(string productId, string price)
    {
        // Carries no bundle amounts, unlike the shown, clicked and failed events of an offer,
        // which share OfferParameters.
        Send("tg_special_offer_purchase", Level(), Text("product_id", productId), Text("price", price), Situation());
        ReportFirstPurchaseOnce(productId, price);
    }

    public void SpecialOfferPurchaseFail(string fail_reason, string productId, string price, int coinAmount, int undoAmount, int plus5Amount, int wildCardAmount, int freePlayAmount)
    {
        var offer = OfferParameters(productId, price, coinAmount, undoAmount, plus5Amount, wildCardAmount, freePlayAmount);
        // Puts the reason in second place: the level stays at index 0, fail_reason takes index 1,
        // and the remaining eight offer parameters move from 1-8 to 2-9, ten in all.
        var parameters = new AnalyticsParameter[offer.Length + 1];
        parameters[0] = offer[0];
        parameters[1] = Text("fail_reason", fail_reason);
        Array.Copy(offer, 1, parameters, 2, offer.Length - 1);
        Send("tg_special_offer_purchase_fail", parameters);
    }

    /// <summary>A failure for which no offer is known.</summary>
    public void SpecialOfferPurchaseFail(string fail_reason) =>
        SpecialOfferPurchaseFail(fail_reason + " iapSpecialOfferSO is null", "none", "unknown", 0, 0, 0, 0, 0);

    public void FreeCoinsShown(int coin_balance) => Send("tg_free_coins_shown", Int("coin_balance", coin_balance));

    public void FreeCoinsClaimed(int coin_balance, int coin_amount) =>
        Send("tg_free_coins_claim", Int("coin_balance", coin_balance), Int("coin_amount", coin_amount));

    /// <summary>
    /// Takes the same parameters as FreeCoinsClaimed; only the event name tells a watched video
    /// from a plain claim.
    /// </summary>
    public void FreeCoinsVideoClaimed(int coin_balance, int coin_amount) =>
        Send("tg_free_coins_watchad", Int("coin_balance", coin_balance), Int("coin_amount", coin_amount));

    public void FirstSpinnerShown()
    {
        // Read once, so the log line and the event name the same level.
        var lastLevel = currentLevel();
        log.Debug(Format("FirstSpinnerShown LastLevelPlayed = {0}", lastLevel));
        Send("tg_first_spinner_pop_up_shown", Int("last_level_played", lastLevel));
    }

    /// <param name="spinType">"free" or "reward_video".</param>
    public void FirstSpin(string spinType, string currencyName, int amount)
    {
        var lastLevel = currentLevel();
        log.Debug(Format("FirstSpin LastLevelPlayed = {0}, SpinType = {1}, Reward = {2} +{3}", lastLevel, spinType, currencyName, amount));
        Send("tg_first_spin", Int("last_level_played", lastLevel), Text("spin_type", spinType), Text("reward", Reward(currencyName, amount)));
    }

    /// <summary>
    /// The first spin's result comes from the caller, because nothing about it is remembered here.
    /// </summary>
    public void SecondSpin(string currencyName, int amount, string prevCurrencyName, int prevAmount, string prevSpinType)
    {
        var lastLevel = currentLevel();
        log.Debug(Format("SecondSpin LastLevelPlayed = {0}, Reward = {1} +{2}, PrevReward = {3} +{4}, PrevSpinType = {5}",
            lastLevel, currencyName, amount, prevCurrencyName, prevAmount, prevSpinType));
        Send("tg_second_spin", Int("last_level_played", lastLevel), Text("reward", Reward(currencyName, amount)),
            Text("prev_reward", Reward(prevCurrencyName, prevAmount)), Text("prev_spin_type", prevSpinType));
    }

    /// <summary>
    /// Has no once-only guard of its own; GameController checks and sets a saved flag around its
    /// call.
    /// </summary>
    public void SetTypeOfProgress(string type) => Send("tg_set_gameplay", Text("gameplay", type));

    /// <summary>One text parameter per pair of the stored install-referrer answer, in its order; an answer that is not a JSON object is logged and not sent.</summary>
    public void InstallReferrerResponse(string json)
    {
        // Collected completely before anything is sent, so an answer that fails to parse never
        // produces a partial event.
        var parameters = new List<AnalyticsParameter>();
        try
        {
            using var answer = JsonDocument.Parse(json);
            if (answer.RootElement.ValueKind != JsonValueKind.Object)
            {
                // Valid JSON of another kind, such as an array or a number, is thrown into the
                // catch below, so it is logged and dropped just like malformed text.
                throw new JsonException("not an object");
            }

            foreach (var pair in answer.RootElement.EnumerateObject())
            {
                // Strings go out without their quotes and other kinds as their JSON text: 17
                // becomes "17", true becomes "true", and a nested object keeps its braces. Both
                // calls return ordinary strings, which stay usable after the document is disposed.
                var value = pair.Value.ValueKind == JsonValueKind.String ? pair.Value.GetString()! : pair.Value.GetRawText();
                parameters.Add(Text(pair.Name, value));
            }
        }
        catch (JsonException e)
        {
            log.Error($"Install-referrer answer is not a JSON object ({e.Message}); not reported.");
            return;
        }

        // An empty object still sends the event, with no parameters.
        Send("tg_install_referrer", parameters);
    }

    public void LoadingFailed() => Send("tg_loading_fail");

    /// <summary>The user property "tg_first_open_time": the first start, in whole seconds since 1970-01-01 UTC.</summary>
    public void SetFirstOpenTime(long secondsSince1970) =>
        analytics.SetUserProperty("tg_first_open_time", Decimal(secondsSince1970));

    /// <summary>
    /// Shared by shop and special-offer purchases: whichever succeeds first sends the event, and
    /// later calls from either return at the check.
    /// </summary>
    private void ReportFirstPurchaseOnce(string productId, string price)
    {
        if (TarvolinGamesFirestorePlayerPrefs.GetInt(FirstPurchaseKey, 0) != 0)
        {
            return;
        }

        // The flag is stored before the event goes out, so any later call already finds it set.
        // The write names the document as well as the key, while the read above needs only the
        // key.
        TarvolinGamesFirestorePlayerPrefs.SetInt("PlayerProgress", FirstPurchaseKey, 1);
        FirstPurchase(productId, price);
    }

    /// <summary>
    /// Success and failure use one event with the same parameters and differ only in
    /// successful_purchase.
    /// </summary>
    private void SendTryToBuy(string productId, bool successful) =>
        Send("tg_shop_try_to_buy", LastLevelPlayed(), Situation(), Text("product", productId), Int("successful_purchase", successful ? 1 : 0));

    /// <summary>
    /// The level has to stay first, because SpecialOfferPurchaseFail inserts its reason right after
    /// index 0. Parameters added at the end are carried over there without further changes.
    /// </summary>
    private AnalyticsParameter[] OfferParameters(string productId, string price, int coinAmount, int undoAmount, int plus5Amount, int wildCardAmount, int freePlayAmount) =>
    [
        Level(), Text("inapp_product_id", productId), Text("price", price), Situation(),
        Int("coin_amount", NotInBundleAsZero(coinAmount)), Int("undo_amount", NotInBundleAsZero(undoAmount)),
        Int("plus_5_amount", NotInBundleAsZero(plus5Amount)), Int("wild_card_amount", NotInBundleAsZero(wildCardAmount)),
        Int("free_play_amount", NotInBundleAsZero(freePlayAmount)),
    ];

    /// <summary>
    /// The params list accepts both separate arguments and a ready array or list. Arguments are
    /// evaluated before the replay check, so the balance readers and the situation function run
    /// even when the event is dropped.
    /// </summary>
    private void Send(string name, params IReadOnlyList<AnalyticsParameter> parameters)
    {
        // A continued level's replay: every report was sent when the inputs were first made.
        if (!LevelReplay.IsReplaying)
        {
            analytics.LogEvent(name, parameters);
        }
    }

    private AnalyticsParameter Level() => Int("level", currentLevel());

    /// <summary>
    /// Same value as Level(), under another name; the events that need the level before it subtract
    /// one themselves.
    /// </summary>
    private AnalyticsParameter LastLevelPlayed() => Int("last_level_played", currentLevel());

    private AnalyticsParameter Situation() => Text("situation", CreateSituation());

    /// <summary>
    /// Widened to 64 bits, so whole numbers reach the parameter as long.
    /// </summary>
    private static AnalyticsParameter Int(string name, int value) => new(name, (long)value);

    private static AnalyticsParameter Text(string name, string value) => new(name, value);

    /// <summary>
    /// Only -1 is replaced; any other amount, including 0, is passed on as it is.
    /// </summary>
    private static int NotInBundleAsZero(int amount) => amount == -1 ? 0 : amount;

    /// <summary>
    /// A name and amount joined by a space, such as "coins 500"; the debug lines write the same
    /// pair with a plus sign.
    /// </summary>
    private static string Reward(string currencyName, int amount) => currencyName + " " + Decimal(amount);

    /// <summary>
    /// The invariant culture keeps the digits independent of the device's language. No group
    /// separators appear, which matters because CreateSituation joins its fields with commas.
    /// </summary>
    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
