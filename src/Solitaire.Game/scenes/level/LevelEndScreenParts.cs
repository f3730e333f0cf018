using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.UI;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>What <see cref="LevelEndScreenBuilder"/> made: the win and fail screens with the parts the level controller writes to.</summary>
public sealed record LevelEndScreenParts(
    Menu Win,
    Menu Fail,
    Text WinCoins,
    Text FailCoins,
    Animator WinAnimator,
    Animator FailAnimator,
    Image FailLevelCheck,
    Image FailChallengeCheck,
    Sprite CheckSuccess,
    Sprite CheckFail,
    Text WinStars,
    RewardCountUp WinCoinsCount);
