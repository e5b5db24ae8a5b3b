using System.Numerics;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;

namespace ChefDock.Benchmarks.Tweening;

/// <summary>
/// The game's tween mix as a game would write it by hand: one flat run per kind, each a loop
/// that eases, lerps and stores through the same property of the same object the manager
/// drives (a transform's world position, local position or scale, a canvas group's alpha, a
/// sprite's tint). The stores are part of the work; nothing else is.
/// </summary>
internal sealed class HandWrittenGameTweens
{
    private readonly VectorRun _moves;
    private readonly VectorRun _localMoves;
    private readonly VectorRun _scales;
    private readonly CanvasGroup[] _groups;
    private readonly float[] _groupFrom;
    private readonly float[] _groupTo;
    private readonly HandClock _groupClock;
    private readonly SpriteRenderer[] _sprites;
    private readonly float[] _spriteFrom;
    private readonly float[] _spriteTo;
    private readonly HandClock _spriteClock;

    public HandWrittenGameTweens(GameTweenWorkload workload)
    {
        _moves = VectorRun.Of(workload, GameTweenKind.Move, static t => t.Position);
        _localMoves = VectorRun.Of(workload, GameTweenKind.LocalMove, static t => t.LocalPosition);
        _scales = VectorRun.Of(workload, GameTweenKind.Scale, static t => t.LocalScale);
        var groups = Enumerable.Range(0, GameTweenWorkload.Count).Where(i => GameTweenWorkload.KindOf(i) == GameTweenKind.GroupFade).ToArray();
        _groups = [.. groups.Select(i => workload.Groups[i]!)];
        _groupFrom = [.. _groups.Select(g => g.Alpha)];
        _groupTo = [.. groups.Select(GameTweenWorkload.EndAlpha)];
        _groupClock = new HandClock([.. groups.Select(TweenWorkload.Duration)]);
        var sprites = Enumerable.Range(0, GameTweenWorkload.Count).Where(i => GameTweenWorkload.KindOf(i) == GameTweenKind.TintFade).ToArray();
        _sprites = [.. sprites.Select(i => workload.Sprites[i]!)];
        _spriteFrom = [.. _sprites.Select(s => s.Color.A)];
        _spriteTo = [.. sprites.Select(GameTweenWorkload.EndAlpha)];
        _spriteClock = new HandClock([.. sprites.Select(TweenWorkload.Duration)]);
    }

    public void Update(float dt)
    {
        var run = _moves;
        for (var i = 0; i < run.Targets.Length; i++)
        {
            var e = run.Clock.Advance(i, dt);
            run.Targets[i].Position = (run.From[i] * (1f - e)) + (run.To[i] * e);
        }

        run = _localMoves;
        for (var i = 0; i < run.Targets.Length; i++)
        {
            var e = run.Clock.Advance(i, dt);
            run.Targets[i].LocalPosition = (run.From[i] * (1f - e)) + (run.To[i] * e);
        }

        run = _scales;
        for (var i = 0; i < run.Targets.Length; i++)
        {
            var e = run.Clock.Advance(i, dt);
            run.Targets[i].LocalScale = (run.From[i] * (1f - e)) + (run.To[i] * e);
        }

        for (var i = 0; i < _groups.Length; i++)
        {
            var e = _groupClock.Advance(i, dt);
            _groups[i].Alpha = (_groupFrom[i] * (1f - e)) + (_groupTo[i] * e);
        }

        for (var i = 0; i < _sprites.Length; i++)
        {
            var e = _spriteClock.Advance(i, dt);
            var sprite = _sprites[i];
            sprite.Color = sprite.Color.WithAlpha((_spriteFrom[i] * (1f - e)) + (_spriteTo[i] * e));
        }
    }

    /// <summary>One kind of transform tween: targets, start and end values, and their clock.</summary>
    private sealed record VectorRun(Transform[] Targets, Vector3[] From, Vector3[] To, HandClock Clock)
    {
        public static VectorRun Of(GameTweenWorkload workload, GameTweenKind kind, Func<Transform, Vector3> read)
        {
            var picked = Enumerable.Range(0, GameTweenWorkload.Count).Where(i => GameTweenWorkload.KindOf(i) == kind).ToArray();
            var targets = picked.Select(i => workload.Transforms[i]).ToArray();
            return new VectorRun(
                targets,
                [.. targets.Select(read)],
                [.. picked.Select(GameTweenWorkload.End)],
                new HandClock([.. picked.Select(TweenWorkload.Duration)]));
        }
    }
}
