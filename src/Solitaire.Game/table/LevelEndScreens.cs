using System.Globalization;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Table;

/// <summary>
/// The win and fail screens of a level: which one opens, how it is set once shown (its animation
/// bools and the two check marks of the fail screen) and the reward written on it. Any screen
/// part may be missing; what is missing is skipped.
/// </summary>
public sealed class LevelEndScreens
{
    public const string IsChallengeBool = "IsChallenge";
    public const string IsBuildProgressBool = "IsBuildProgress";

    private static readonly int IsChallengeId = Animator.StringToHash(IsChallengeBool);
    private static readonly int IsBuildProgressId = Animator.StringToHash(IsBuildProgressBool);

    private readonly Menu? win;
    private readonly Text? winCoins;
    private readonly Animator? winAnimator;
    private readonly Menu? fail;
    private readonly Text? failCoins;
    private readonly Animator? failAnimator;
    private readonly Image? challengeCheck;
    private readonly Image? levelCheck;
    private readonly Sprite? checkSuccess;
    private readonly Sprite? checkFail;
    private readonly MenuController? menus;
    private readonly Text? winStars;
    private readonly RewardCountUp? winCount;

    /// <param name="challengeCheck">The fail screen's mark of the event challenge.</param>
    /// <param name="levelCheck">The fail screen's mark of the cleared board.</param>
    /// <param name="menus">Closes the current menu as a screen opens; without it the screen just shows.</param>
    /// <param name="winStars">The stars a win earned; its row shows only when there are some.</param>
    /// <param name="winCount">Rolls the win screen's coins up to a bonus; without it the new figure is written at once.</param>
    public LevelEndScreens(
        Menu? win,
        Text? winCoins,
        Animator? winAnimator,
        Menu? fail,
        Text? failCoins,
        Animator? failAnimator,
        Image? challengeCheck,
        Image? levelCheck,
        Sprite? checkSuccess,
        Sprite? checkFail,
        MenuController? menus,
        Text? winStars = null,
        RewardCountUp? winCount = null)
    {
        this.winStars = winStars;
        this.winCount = winCount;
        this.win = win;
        this.winCoins = winCoins;
        this.winAnimator = winAnimator;
        this.fail = fail;
        this.failCoins = failCoins;
        this.failAnimator = failAnimator;
        this.challengeCheck = challengeCheck;
        this.levelCheck = levelCheck;
        this.checkSuccess = checkSuccess;
        this.checkFail = checkFail;
        this.menus = menus;
    }

    /// <summary>The end screen now shown, if any.</summary>
    public Menu? Open => fail is { isShown: true } ? fail : win is { isShown: true } ? win : null;

    /// <summary>The reward as the coins land; a bonus counting up owns the figure until it ends.</summary>
    public void WriteWinReward(int coins)
    {
        if (winCount is not { IsRunning: true })
        {
            Write(winCoins, coins);
        }
    }

    public void WriteFailReward(int coins) => Write(failCoins, coins);

    /// <summary>The win screen's coins roll from <paramref name="from"/> to <paramref name="to"/>; <paramref name="then"/> runs when the count has ended.</summary>
    public void CountWinRewardUp(int from, int to, Action then)
    {
        if (winCount is null)
        {
            Write(winCoins, to);
            then();
            return;
        }

        winCount.Run(from, to, then);
    }

    /// <summary>"+N" on the win screen's star row, which is shown only for stars earned.</summary>
    public void WriteWinStars(int stars)
    {
        if (winStars is null)
        {
            return;
        }

        winStars.Content = "+" + stars.ToString(CultureInfo.InvariantCulture);
        winStars.RectTransform.Parent?.GameObject.SetActive(stars > 0);
    }

    /// <param name="isChallenge">An event level won with its challenge.</param>
    public void ShowWin(bool isChallenge) => Show(win, () =>
    {
        winAnimator?.SetBool(IsChallengeId, isChallenge);
        winAnimator?.SetBool(IsBuildProgressId, false);
    });

    /// <summary>An event board cleared without its challenge: the board is ticked, the challenge crossed.</summary>
    public void ShowChallengeMissed() => Show(fail, () =>
    {
        failAnimator?.SetBool(IsChallengeId, true);
        SetCheck(challengeCheck, checkFail);
        SetCheck(levelCheck, checkSuccess);
    });

    /// <summary>A given-up level: the board is crossed; <paramref name="whenShown"/> runs once the screen is set.</summary>
    public void ShowGivenUp(bool isChallenge, bool challengeCompleted, Action whenShown) => Show(fail, () =>
    {
        failAnimator?.SetBool(IsChallengeId, isChallenge);
        SetCheck(challengeCheck, challengeCompleted ? checkSuccess : checkFail);
        SetCheck(levelCheck, checkFail);
        whenShown();
    });

    private void Show(Menu? screen, Action onShown)
    {
        if (screen is null)
        {
            onShown();
            return;
        }

        if (menus is null)
        {
            screen.Show(onShown);
            return;
        }

        menus.ShowMenu(screen, onShown, closeCurrent: true);
    }

    private static void SetCheck(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private static void Write(Text? text, int coins)
    {
        if (text is not null)
        {
            text.Content = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
