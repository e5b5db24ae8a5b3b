using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;

namespace ChefDock.Game.Economy;

/// <summary>Decides the reward at the end of a level and hands it to the balance when collected.</summary>
public sealed class RewardManager : Component
{
    internal int _LevelCompleteBaseReward = 100;
    internal int _LevelFailincentiveReward = 50;
    internal Button? _NextButton;
    internal Button? _TryAgainButton;
    internal IntEvent? _rewardCoinAmount;
    internal IntEvent? _addCoinIntEvent;
    internal int _coinRewarded;
    private bool _collected;

    /// <summary>The level is a won one played again from the level map.</summary>
    internal bool _isReplay;

    public void GenerateReward(bool LevelComplete, bool isHardLevel)
    {
        var reward = LevelComplete
            ? (isHardLevel ? _LevelCompleteBaseReward * 2 : _LevelCompleteBaseReward)
            : _LevelFailincentiveReward;
        if (LevelComplete && _isReplay)
        {
            // A replay pays half: worth a visit to beat a best time, never better than moving on.
            reward /= 2;
        }

        _coinRewarded = reward;
        _rewardCoinAmount?.Raise(reward);
    }

    /// <summary>
    /// Raises the add-coins channel with the reward last decided (0 when none was), once: the
    /// level manager collects a win's reward as it stores the win, so the buttons that also
    /// collect find nothing left to pay.
    /// </summary>
    /// <remarks>
    /// Collected on Next alone, as the rule reads, a player who closed the game on the win
    /// screen found the next level stored and the reward gone.
    /// </remarks>
    public void CollectReward()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        _addCoinIntEvent?.Raise(_coinRewarded);
    }

    /// <summary>The reward decided in this scene has been handed to the balance.</summary>
    public bool IsCollected => _collected;

    public int GetCoinRewarded() => _coinRewarded;

    protected override void Start()
    {
        _NextButton?.OnClick.AddListener(CollectReward);
        _TryAgainButton?.OnClick.AddListener(CollectReward);
    }
}
