/*
 * Keeps the last customer count it was given and writes it to its label when one is present, using
 * NumberTexts' ready-made strings for 0 to 999.
 */
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Screens.Hud;

/// <summary>How many customers are still to be served.</summary>
public sealed class UI_CustomerCount : Component
{
    internal int _customerCount;
    internal Text? _customerCountText;

    public int CustomerCount => _customerCount;

    public void UpdateCustomerCount(int CustomerCount)
    {
        _customerCount = CustomerCount;
        if (_customerCountText.IsPresent())
        {
            _customerCountText.Value = NumberTexts.Of(CustomerCount);
        }
    }
}
