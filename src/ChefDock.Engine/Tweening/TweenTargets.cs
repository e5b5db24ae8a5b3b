using System.Numerics;
using System.Runtime.CompilerServices;
using ChefDock.Engine.Audio;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Engine.Tweening;

/// <summary>Reads and writes the property each kind of tween drives.</summary>
internal static class TweenTargets
{
    /// <summary>The target's current value, in the layout of <see cref="TweenState.From"/>.</summary>
    public static Vector4 Read(in TweenState s, in TweenExtras x)
    {
        var target = s.Target;
        return s.Kind switch
        {
            TweenKind.Float => new Vector4(As<Func<float>>(x.Getter)(), 0f, 0f, 0f),
            TweenKind.FloatOf => new Vector4(As<Func<object, float>>(x.Getter)(target!), 0f, 0f, 0f),
            TweenKind.FloatBox => new Vector4(As<StrongBox<float>>(target).Value, 0f, 0f, 0f),
            TweenKind.Move or TweenKind.Jump or TweenKind.Path => new Vector4(As<Transform>(target).Position, 0f),
            TweenKind.LocalMove => new Vector4(As<Transform>(target).LocalPosition, 0f),
            TweenKind.RotateZ => new Vector4(As<Transform>(target).RotationZ, 0f, 0f, 0f),
            TweenKind.Scale or TweenKind.PunchScale => new Vector4(As<Transform>(target).LocalScale, 0f),
            TweenKind.ColorAlpha => new Vector4(As<IColorTweenable>(target).Color.A, 0f, 0f, 0f),
            TweenKind.Color => ToVector(As<IColorTweenable>(target).Color),
            TweenKind.Alpha => new Vector4(As<IAlphaTweenable>(target).Alpha, 0f, 0f, 0f),
            TweenKind.Fill => new Vector4(As<IFillTweenable>(target).FillAmount, 0f, 0f, 0f),
            TweenKind.Volume => new Vector4(As<IAudioSource>(target).Volume, 0f, 0f, 0f),
            _ => Vector4.Zero,
        };
    }

    /// <summary>Writes a value to the target. May run game code (a setter), which may create or kill tweens.</summary>
    public static void Write(in TweenState s, Vector4 v)
    {
        var target = s.Target;
        switch (s.Kind)
        {
            case TweenKind.Float:
                As<Action<float>>(s.Setter)(v.X);
                break;
            case TweenKind.FloatOf:
                As<Action<object, float>>(s.Setter)(target!, v.X);
                break;
            case TweenKind.FloatBox:
                As<StrongBox<float>>(target).Value = v.X;
                break;
            case TweenKind.Move or TweenKind.Jump or TweenKind.Path:
                As<Transform>(target).Position = AsVector3(v);
                break;
            case TweenKind.LocalMove:
                As<Transform>(target).LocalPosition = AsVector3(v);
                break;
            case TweenKind.RotateZ:
                As<Transform>(target).RotationZ = v.X;
                break;
            case TweenKind.Scale or TweenKind.PunchScale:
                As<Transform>(target).LocalScale = AsVector3(v);
                break;
            case TweenKind.ColorAlpha:
                SetTintAlpha(target, v.X);
                break;
            case TweenKind.Color:
                As<IColorTweenable>(target).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.Alpha:
                As<IAlphaTweenable>(target).Alpha = v.X;
                break;
            case TweenKind.Fill:
                As<IFillTweenable>(target).FillAmount = v.X;
                break;
            case TweenKind.Volume:
                As<IAudioSource>(target).Volume = v.X;
                break;
        }
    }

    /// <summary>
    /// Sets the alpha of a tint, leaving its colour. The engine's own tinted types, nearly every
    /// fade, are set straight: a type check is cheaper than the two interface calls.
    /// </summary>
    public static void SetTintAlpha(object? target, float alpha)
    {
        switch (target)
        {
            case SpriteRenderer sprite:
                sprite.Color = sprite.Color.WithAlpha(alpha);
                break;
            case Image image:
                image.Color = image.Color.WithAlpha(alpha);
                break;
            case Text text:
                text.Color = text.Color.WithAlpha(alpha);
                break;
            default:
                var tinted = As<IColorTweenable>(target);
                tinted.Color = tinted.Color.WithAlpha(alpha);
                break;
        }
    }

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The scene object whose destruction ends a tween on this target.</summary>
    public static EngineObject? OwnerOf(object? target) => target switch
    {
        // A transform is never marked destroyed itself; its scene object is.
        Transform t => t.GameObject,
        EngineObject o => o,
        _ => null,
    };

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// The factories pair each kind with a target, setter and getter of the matching type and
    /// none changes afterwards, so the per-frame path skips the cast checks. A FloatOf setter
    /// is an action of its own target type, called as an action of object: both are
    /// references, the call passes the very target it was made for, and delegate calls do not
    /// check argument types.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T As<T>(object? value)
        where T : class => Unsafe.As<T>(value!);
}
