using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Hud;

/// <summary>The win screen's reward, in full: a reward is small enough to read without a suffix.</summary>
public sealed class UI_Reward : Component
{
    internal Text? _rewardUI;

    public void UpdateRewardText(int rewardCoin)
    {
        if (_rewardUI.IsPresent())
        {
            _rewardUI.Value = NumberTexts.Of(rewardCoin);
        }
    }
}
