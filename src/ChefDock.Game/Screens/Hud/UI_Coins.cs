using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;

namespace ChefDock.Game.Screens.Hud;

/// <summary>The coin counter in its short form (1.5K), with a punch of its icon.</summary>
public sealed class UI_Coins : Component
{
    internal Text? Coin_UI;
    internal Transform? _coinIcon;
    internal Vector3 _coinOffset = new(0.1f, 0.1f, 0.1f);
    internal bool _isPunching;

    public void UpdateCoinText(int availableCoins)
    {
        if (Coin_UI.IsPresent())
        {
            // Into the label's own buffer: a balance changes with every dish served.
            Span<char> text = stackalloc char[CalcUtils.MaxLength];
            Coin_UI.SetChars(text[..CalcUtils.FormatNumber(availableCoins, text)]);
        }
    }

    /// <summary>A punch while one runs is dropped, not queued.</summary>
    public void PunchCoinIcon()
    {
        if (_isPunching || !_coinIcon.IsPresent())
        {
            return;
        }

        _isPunching = true;
        Tweens.PunchScale(_coinIcon, _coinOffset, 0.2f, 10, 1f).OnComplete(static coins => coins._isPunching = false, this);
    }

    // The balance may have changed while the counter was hidden; the store is its truth.
    protected override void OnEnable() =>
        UpdateCoinText(Scene.Services.Preferences.GetInt(CoinManager.AVAILABLE_COINS, 0));
}
