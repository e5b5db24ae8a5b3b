/*
 * Holds a fill amount in memory so fill tests can read it.
 */
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

internal sealed class FakeFill : IFillTweenable
{
    public float FillAmount { get; set; }
}
