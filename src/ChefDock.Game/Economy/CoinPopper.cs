using System.Globalization;
using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;

namespace ChefDock.Game.Economy;

/// <summary>
/// The "+N" coin that rises and fades over a customer when a served dish pays. A few pops are
/// built with the level and used in turn, so a busy kitchen allocates nothing for them.
/// </summary>
public sealed class CoinPopper : Component
{
    private const float RiseSeconds = 0.9f;
    private const float FadeSeconds = 0.35f;
    private static readonly Vector3 Rise = new(0f, 0.8f, 0f);

    internal GameObject[] _pops = [];
    internal Text[] _labels = [];
    internal CanvasGroup[] _groups = [];
    // Shared by every level, so a price seen before makes no new caption.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> Captions = new();
    private int _next;

    /// <summary>The pops' captions; a shown pop is active with its alpha above 0.</summary>
    public IReadOnlyList<Text> Labels => _labels;

    /// <summary>Shows "+<paramref name="coins"/>" at a world point, rising and fading out.</summary>
    public void Pop(Vector3 at, int coins)
    {
        if (_pops.Length == 0)
        {
            return;
        }

        var i = _next;
        _next = (_next + 1) % _pops.Length;
        var pop = _pops[i];
        var group = _groups[i];
        Tweens.Kill(pop.Transform);
        Tweens.Kill(group);
        _labels[i].Value = Caption(coins);
        pop.Transform.Position = at;
        group.Alpha = 1f;
        pop.SetActive(true);
        Tweens.Move(pop.Transform, at + Rise, RiseSeconds).SetEase(Ease.OutCubic);
        Tweens.Fade(group, 0f, FadeSeconds).SetDelay(RiseSeconds - FadeSeconds).OnComplete(static p => p.SetActive(false), pop);
    }

    private static string Caption(int coins) =>
        Captions.GetOrAdd(coins, static n => "+" + n.ToString(CultureInfo.InvariantCulture));
}
