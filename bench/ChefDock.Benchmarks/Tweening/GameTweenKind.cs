/*
 * Tells which property a workload tween drives, chosen by index modulo eight.
 */
namespace ChefDock.Benchmarks.Tweening;

internal enum GameTweenKind
{
    Move,
    LocalMove,
    Scale,
    GroupFade,
    TintFade,
}
