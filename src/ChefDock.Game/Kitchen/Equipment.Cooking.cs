using ChefDock.Engine.Logging;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>Cooking: the timer with its progress bar, the pulse, and whether the station is still needed.</summary>
public sealed partial class Equipment
{
    public void StartCooking()
    {
        if (_isCooking)
        {
            Log.Warning($"equipment {Name} is already cooking, cannot start new cooking process");
            return;
        }

        if (_ProgressBarObject.IsPresent())
        {
            _ProgressBarObject.SetActive(true);
            if (progressBar.IsPresent())
            {
                progressBar.FillAmount = 0f;
            }
        }

        if (_equipmentTransform.IsPresent())
        {
            Tweens.Scale(_equipmentTransform, _animationScaleFactor, _animationDuration).SetLoops(-1, LoopType.Yoyo);
        }

        Log.Info($"Starting cooking for recipe: {(_mainRecipeSO?.recipeName)} on equipment {Name}");
        ShowRecipeInfo(false);
        _currentRecipeHolding = _mainRecipeSO;
        _isCooking = true;
        _cookingDuration = _equipmentType?.EquipmentProcessingSpeed ?? _cookingDuration;
        _cookingStartTime = Time.TimeAsDouble;
        _showingProgress = true;
        CheckEquipmentRelevanceForCooking();
    }

    /// <summary>
    /// Keeps the station active only if another pending order needs its dish besides the one
    /// now cooking; otherwise it stops taking ingredients. Its look changes when that last dish lands.
    /// </summary>
    public void CheckEquipmentRelevanceForCooking()
    {
        var queue = GameController.Instance.PresentOrNull()?.CustomerGenerator;
        if (!queue.IsPresent() || _mainRecipeSO is null)
        {
            return;
        }

        var count = 0;
        foreach (var order in queue.PendingOrders)
        {
            if (order is not null && RecipesMatch(order, _mainRecipeSO))
            {
                count++;
            }
        }

        _isActive = count > 1;
    }

    /// <summary>The same dish, or two dishes of as many units where every unit of the first is in the second.</summary>
    internal static bool RecipesMatch(RecipeSO? a, RecipeSO? b)
    {
        if (a is null || b is null)
        {
            return false;
        }

        return ReferenceEquals(a, b) || OrderMatchesRecipe(a, b);
    }

    private void TickCookingTimer()
    {
        if (!_isCooking || !_showingProgress || !progressBar.IsPresent())
        {
            return;
        }

        var elapsed = Time.TimeAsDouble - _cookingStartTime;
        progressBar.FillAmount = _cookingDuration > 0f ? (float)Math.Clamp(elapsed / _cookingDuration, 0d, 1d) : 1f;
        if (elapsed >= _cookingDuration)
        {
            _showingProgress = false;
            CompleteCooking();
        }
    }

    private void CompleteCooking()
    {
        _ProgressBarObject?.SetActive(false);
        if (progressBar.IsPresent())
        {
            progressBar.FillAmount = 0f;
        }

        if (_equipmentTransform.IsPresent())
        {
            var pulse = _equipmentTransform;
            Tweens.Kill(pulse);
            Tweens.Scale(pulse, 1f, 0f).OnComplete(static p => p.Scene.Tweens.Kill(p), pulse);
        }

        _isCooking = false;
        _completedCooking = true;
        CheckForMatchingCustomers();
    }
}
