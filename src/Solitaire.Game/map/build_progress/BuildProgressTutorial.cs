using System.Collections;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Routines;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Ui;
using TarvolinGames.Packages;

namespace Solitaire.Game.Map;

/// <summary>
/// The build map's two-part tutorial: an introduction shown once, whose close button waits a
/// second so a tap meant for the map does not dismiss it unread; then, behind a pass of the
/// clouds, a hint to build the first building if none has been bought within five seconds.
/// </summary>
public sealed class BuildProgressTutorial : Component
{
    public const string IntroShownKey = "tutorial_buildprogress_shown";
    public const string HintShownKey = "tutorial_buildbuilding_shown";

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds HintDelay = new(5f);
    private static readonly int OpenId = Animator.StringToHash(CloudCurtain.OpenTrigger);
    private static readonly int CloseId = Animator.StringToHash(CloudCurtain.CloseTrigger);

    public Menu buildProgressTutorialMenu = null!;
    public MenuController menuController = null!;
    public Animator cloudsAnimator = null!;
    public GameObject popupBuildTutorial = null!;
    public bool tutorialButtonDisabled = true;

    private RoutineHandle hint = RoutineHandle.None;

    public void TurnOnTutorial()
    {
        if (TarvolinGamesFirestorePlayerPrefs.GetInt(IntroShownKey, 0) == 1)
        {
            return;
        }

        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, IntroShownKey, 1);
        menuController.ShowMenu(buildProgressTutorialMenu, null, true);
        StartRoutine(AllowClosing());
    }

    public void TurnOffTutorial()
    {
        if (tutorialButtonDisabled)
        {
            return;
        }

        tutorialButtonDisabled = true;
        cloudsAnimator.SetTrigger(CloseId);
        ProjectAudioManager.Instance?.onCloseClouds.TriggerEvent();
        StartRoutine(CloseBehindClouds());
    }

    public void TutorialBuildFirstBuilding()
    {
        if (TarvolinGamesFirestorePlayerPrefs.GetInt(HintShownKey, 0) == 0)
        {
            hint = StartRoutine(ShowHintLater());
        }
    }

    /// <summary>A building was bought: the hint is not needed (and hides if it showed).</summary>
    public void StopTutorialBuildFirstBuilding()
    {
        if (!hint.IsNone)
        {
            StopRoutine(hint);
            hint = RoutineHandle.None;
        }

        if (popupBuildTutorial.ActiveSelf)
        {
            popupBuildTutorial.SetActive(false);
        }
    }

    private IEnumerator AllowClosing()
    {
        yield return OneSecond;
        tutorialButtonDisabled = false;
    }

    private IEnumerator CloseBehindClouds()
    {
        yield return OneSecond;
        menuController.HideMenu(buildProgressTutorialMenu);
        cloudsAnimator.SetTrigger(OpenId);
        ProjectAudioManager.Instance?.onSpreadClouds.TriggerEvent();
        TutorialBuildFirstBuilding();
    }

    private IEnumerator ShowHintLater()
    {
        yield return HintDelay;
        TarvolinGamesFirestorePlayerPrefs.SetInt(PlayerProgressSO.Document, HintShownKey, 1);
        popupBuildTutorial.SetActive(true);
        hint = RoutineHandle.None;
    }
}
