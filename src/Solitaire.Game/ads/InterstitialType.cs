namespace Solitaire.Game.Ads;

/// <summary>The points of the game at which an interstitial may be shown; screen buttons pass the name.</summary>
public enum InterstitialType
{
    back_to_map = 0,
    fail_back_to_map = 1,
    fail_retry = 2,
    win_continue = 3,
    progress_reward_claim = 4,
    free_coins_claim = 5,
}
