using System.Numerics;
using ChefDock.Engine.Scenes;

namespace ChefDock.Game.Chefs;

/// <summary>
/// Keeps chefs that stand or walk on the same spot from being drawn on top of each other: a
/// chef that shares its place with one listed before it steps its picture (and what it
/// carries) aside. Only the pictures move; where a chef really is, and so every path, task
/// and hand-over, stays as it was.
/// </summary>
public sealed class ChefSpacing : Component
{
    /// <summary>Closer than this (world units, across and up) two chefs would overlap.</summary>
    public static readonly Vector2 Crowded = new(0.7f, 0.6f);

    /// <summary>How far a crowded chef's picture steps aside, per chef already there.</summary>
    public const float Step = 0.5f;

    private const float StepSpeed = 4f;

    internal ChefManager? _chefs;

    protected override void Update()
    {
        if (_chefs is null)
        {
            return;
        }

        var chefs = _chefs.spawnedChefs;
        for (var i = 0; i < chefs.Count; i++)
        {
            var chef = chefs[i];
            if (!chef.IsPresent() || chef.Visual is not { } visual)
            {
                continue;
            }

            var at = chef.Transform.Position;
            var crowd = 0;
            for (var j = 0; j < i; j++)
            {
                if (chefs[j].IsPresent())
                {
                    var other = chefs[j].Transform.Position;
                    if (MathF.Abs(other.X - at.X) < Crowded.X && MathF.Abs(other.Y - at.Y) < Crowded.Y)
                    {
                        crowd++;
                    }
                }
            }

            var local = visual.LocalPosition;
            var target = crowd * Step;
            var moved = MoveTowards(local.X, target, StepSpeed * Time.DeltaTime);
            if (moved != local.X)
            {
                visual.LocalPosition = local with { X = moved };
            }
        }
    }

    private static float MoveTowards(float from, float to, float by) =>
        MathF.Abs(to - from) <= by ? to : from + (MathF.Sign(to - from) * by);
}
