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
    private int _next;
    private const int CaptionLength = 12;

    /// <summary>The pops' captions; a shown pop is active with its alpha above 0.</summary>
    public IReadOnlyList<Text> Labels => _labels;

    // The captions' buffers are made with the level: "+" and any int.
    protected override void Awake()
    {
        foreach (var label in _labels)
        {
            label.ReserveChars(CaptionLength);
        }
    }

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
        // Written into the label's own buffer: a pop makes no string.
        Span<char> caption = stackalloc char[CaptionLength];
        caption[0] = '+';
        coins.TryFormat(caption[1..], out var digits, provider: CultureInfo.InvariantCulture);
        _labels[i].SetChars(caption[..(digits + 1)]);
        pop.Transform.Position = at;
        group.Alpha = 1f;
        pop.SetActive(true);
        Tweens.Move(pop.Transform, at + Rise, RiseSeconds).SetEase(Ease.OutCubic);
        Tweens.Fade(group, 0f, FadeSeconds).SetDelay(RiseSeconds - FadeSeconds).OnComplete(static p => p.SetActive(false), pop);
    }
}
