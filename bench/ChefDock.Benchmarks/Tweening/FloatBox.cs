using System.Runtime.CompilerServices;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>
/// What a float tween drives here: one number on one object, as a bar's fill or a label's alpha
/// would be. A box, so the engine can store into it straight; the others write the same field.
/// </summary>
public sealed class FloatBox : StrongBox<float>
{
}
