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
    /// Keeps the station active only while a pending order needs its dish that no station is
    /// already cooking or holding; otherwise it stops taking ingredients, and its look changes
    /// when its last dish lands. Called as it starts cooking, it also stops every collecting
    /// station of the same dish that is no longer needed (<see cref="StopIfNoLongerNeeded"/>).
    /// </summary>
    /// <remarks>
    /// Counting every pending order of the dish, as a single station may, ignored the dishes
    /// other stations of the same kind were cooking: two such stations both stayed active after
    /// the last order and took ingredients other stations needed. Dishes under way are now
    /// subtracted, which for a station alone in cooking its dish gives the same answer.
    /// </remarks>
    public void CheckEquipmentRelevanceForCooking()
    {
        var registry = GameController.Instance.PresentOrNull();
        var queue = registry?.CustomerGenerator;
        if (!queue.IsPresent() || _mainRecipeSO is null)
        {
            return;
        }

        var stations = registry!.EquipmentGenerator.PresentOrNull()?.GetAllEquipments() ?? [];
        var stillWanted = StillWanted(queue, stations, _mainRecipeSO);
        _isActive = stillWanted > 0;
        if (stillWanted > 0 || !_isCooking)
        {
            return;
        }

        foreach (var other in stations)
        {
            if (!ReferenceEquals(other, this) && other.IsPresent() && RecipesMatch(other._mainRecipeSO, _mainRecipeSO))
            {
                other.StopIfNoLongerNeeded();
            }
        }
    }

    /// <summary>
    /// A collecting station whose dish no pending order needs any more (other stations cook or
    /// hold all of them) stops taking ingredients, unless a chef is already bringing it one: an
    /// inactive station drops what it is handed, so it waits for that delivery and the chef
    /// dispatcher asks again. What it has collected is lost either way; what it stops taking
    /// stays for the stations that need it.
    /// </summary>
    public void StopIfNoLongerNeeded()
    {
        var registry = GameController.Instance.PresentOrNull();
        var queue = registry?.CustomerGenerator;
        if (!_isActive || _isCooking || IsEquipmentHoldingRecipe() || _mainRecipeSO is null || !queue.IsPresent())
        {
            return;
        }

        var stations = registry!.EquipmentGenerator.PresentOrNull()?.GetAllEquipments() ?? [];
        var chefs = registry.ChefManager.PresentOrNull()?.spawnedChefs ?? [];
        if (StillWanted(queue, stations, _mainRecipeSO) <= 0 && !AnyChefWorksFor(chefs, this))
        {
            SetActive(false);
        }
    }

    private static bool AnyChefWorksFor(List<Chefs.Chef> chefs, Equipment station)
    {
        foreach (var chef in chefs)
        {
            if (chef.IsPresent() && ReferenceEquals(chef.Equipment, station) && chef.CurrentState is not (Chefs.ChefState.Idle or Chefs.ChefState.Idle_ingame))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Pending orders of <paramref name="dish"/> less the dishes of its kind cooking or waiting on stations.</summary>
    private static int StillWanted(Customers.CustomerGenerator queue, List<Equipment> stations, RecipeSO dish)
    {
        var wanted = 0;
        foreach (var order in queue.PendingOrders)
        {
            if (RecipesMatch(order, dish))
            {
                wanted++;
            }
        }

        foreach (var station in stations)
        {
            if (station.IsPresent() && (station._isCooking || station._completedCooking) && RecipesMatch(station._currentRecipeHolding, dish))
            {
                wanted--;
            }
        }

        return wanted;
    }

    /// <summary>The same dish, or two dishes made of the same ingredients as often (see <see cref="OrderMatchesRecipe"/>).</summary>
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

        // A station that stops cooking may be what kept a full dock from being judged.
        GameController.Instance.PresentOrNull()?.DockAreaGenerator.PresentOrNull()?.JudgeSoon(Dock.DockAreaGenerator.CookingFinishedReason);
    }
}
