using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Screens.Hud;

/// <summary>
/// Turns the remaining-customers count into the level's progress: served customers over all
/// customers. The queue announces the total first, at generation, and then the remaining
/// count after each customer, so the largest count seen is the level's total.
/// </summary>
public sealed class CustomerProgressFeed : Component
{
    internal UI_LevelTraysProgressBar? _progressBar;
    private int _total;

    /// <summary>Answers the customer-count channel.</summary>
    public void UpdateCustomerCount(int remaining)
    {
        _total = Math.Max(_total, remaining);
        if (_progressBar.IsPresent())
        {
            _progressBar.UpdateProgress(_total > 0 ? (float)(_total - remaining) / _total : 0f);
        }
    }
}
