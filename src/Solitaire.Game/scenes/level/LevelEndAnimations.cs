using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Tweening;
using Solitaire.Game.Table;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The win and fail screens' state machine: the panel pops in, then rests. "IsChallenge" shows the
/// challenge row; "IsBuildProgress" is kept for the build screens that will follow a win.
/// </summary>
public static class LevelEndAnimations
{
    private static readonly int IsChallengeId = Animator.StringToHash(SolitaireLevelController.IsChallengeBool);

    public static AnimatorController Create()
    {
        var c = new AnimatorController();
        c.AddBool(SolitaireLevelController.IsChallengeBool);
        c.AddBool(SolitaireLevelController.IsBuildProgressBool);
        var pop = c.AddState("EndMenuPop", 0.4f, clip: static (a, t) => Pose(a, Easing.Evaluate(Ease.OutBack, t)));
        var idle = c.AddState("EndMenuIdle", 1f, loop: true, clip: static (a, _) => Pose(a, 1f));
        c.DefaultState = pop;
        c.AddTransition(pop, idle).AfterExitTime();
        return c;
    }

    private static void Pose(Animator animator, float scale)
    {
        var rig = animator.GameObject.RequireComponent<LevelEndScreenRig>();
        var size = new Vector3(scale, scale, 1f);
        if (rig.panel.LocalScale != size)
        {
            rig.panel.LocalScale = size;
        }

        if (rig.challengeRow is { } row && row.ActiveSelf != animator.GetBool(IsChallengeId))
        {
            row.SetActive(animator.GetBool(IsChallengeId));
        }
    }
}
