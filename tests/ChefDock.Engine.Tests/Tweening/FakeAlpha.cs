/*
 * Holds an alpha in memory so fade tests can read it.
 */
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Tests.Tweening;

internal sealed class FakeAlpha : IAlphaTweenable
{
    public float Alpha { get; set; }
}
