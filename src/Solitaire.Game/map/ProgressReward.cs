using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Game.Audio;

namespace Solitaire.Game.Map;

/// <summary>One chest on the map's path: closed, marked as the next, opening, or shown opened.</summary>
public sealed class ProgressReward : Component
{
    public const string OpenTrigger = "open";
    public const string OpenInstantTrigger = "openInstant";
    public const string IsNextTrigger = "isNext";

    /// <summary>The state whose end means the lid is up and the reward can be shown.</summary>
    public const string OpeningState = "Opening";

    private static readonly int OpenId = Animator.StringToHash(OpenTrigger);
    private static readonly int OpenInstantId = Animator.StringToHash(OpenInstantTrigger);
    private static readonly int IsNextId = Animator.StringToHash(IsNextTrigger);

    public Animator animator = null!;

    /// <summary>Bound in the scene to the popup of this chest.</summary>
    public readonly List<Action> onOpenEnded = new();

    private Action<string> clipEnded = null!;

    public void Open()
    {
        ProjectAudioManager.Instance?.onProgressRewardOpen.TriggerEvent();
        animator.SetTrigger(OpenId);
    }

    public void OpenInstant() => animator.SetTrigger(OpenInstantId);

    public void IsNext() => animator.SetTrigger(IsNextId);

    public void OpenEnded()
    {
        for (var i = 0; i < onOpenEnded.Count; i++)
        {
            onOpenEnded[i]();
        }
    }

    protected override void Awake()
    {
        clipEnded = state =>
        {
            if (state == OpeningState)
            {
                OpenEnded();
            }
        };
        animator.ClipEnded += clipEnded;
    }

    protected override void OnDestroy() => animator.ClipEnded -= clipEnded;
}
