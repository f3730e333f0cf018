using System.Text.Json.Serialization;
using Solitaire.Engine.Rendering;

namespace ComboBar;

/// <summary>
/// One reward of a board's combo-bar list. Boards name it in their JSON ("card", "wildCard",
/// "coins"); the level scene gives it its painted icon. The game pays rewards through commands,
/// so the collect callbacks are there only for listeners that want to hear of them.
/// </summary>
[JsonConverter(typeof(ComboBarRewardJsonConverter))]
public class ComboBarRewardSO
{
    [JsonIgnore]
    public Sprite? rewardIcon;

    /// <summary>Design data only; the game pays the same whatever it says.</summary>
    public int numberOfReward;

    public RewardType type;

    public Action? onComboBarRewardCollect;
    public Action? onComboBarRewardUncollect;

    protected ComboBarRewardSO(RewardType type) => this.type = type;

    /// <summary>A fresh asset of the kind <paramref name="type"/> stands for.</summary>
    public static ComboBarRewardSO Create(RewardType type) => type switch
    {
        RewardType.coins => new CoinsComboBarRewardSO(),
        RewardType.wildCard => new WildCardComboBarRewardSO(),
        _ => new BonusCardsComboBarRewardSO(),
    };

    public virtual void SetupReward(Action actionCollect, Action actionUncollect)
    {
        onComboBarRewardCollect += actionCollect;
        onComboBarRewardUncollect += actionUncollect;
    }

    public virtual void CollectReward() => onComboBarRewardCollect?.Invoke();

    public virtual void UncollectReward() => onComboBarRewardUncollect?.Invoke();

    public Sprite? GetRewardIcon() => rewardIcon;

    public RewardType GetRewardRewardType() => type;
}
