using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;

namespace ChefDock.Engine.Ui;

/// <summary>
/// Settings for a whole subtree of the interface: its alpha multiplies every graphic below it,
/// and it can make the subtree not interactable or let hits pass through it. Alpha does not
/// decide hits: an invisible group still catches the pointer unless it stops blocking.
/// Only an enabled group on an active object counts.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTweenable
{
    private float _alpha = 1f;

    /// <summary>Opacity multiplied into everything below, clamped to [0, 1].</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every button below not clickable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through every graphic below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups further up from applying to this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of the live groups on an object and above it.</summary>
    internal static void Resolve(Transform from, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = from; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }

            alpha *= group._alpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
            {
                return;
            }
        }
    }
}
