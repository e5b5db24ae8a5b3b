using ChefDock.Engine.Logging;
using ChefDock.Engine.Rendering;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.Events.Channels;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Kitchen;

/// <summary>
/// A kitchen station. It collects its main dish's ingredients as chefs bring them, cooks for
/// its type's cooking time, offers the dish to the seated customers and flies it to the first
/// one that ordered it. A station with nothing left to cook for turns inactive.
/// </summary>
public sealed partial class Equipment : Component
{
    private EquipmentObjectSO? _equipmentType;
    internal SpriteRenderer? _equipmentSprite;
    internal Transform? _equipmentTransform;
    internal SpriteRenderer? _orderHoldSprite;
    internal Transform? _IngredientPopup;
    private RecipeSO?[] _recipeList = [];
    private RecipeSO? _mainRecipeSO;
    // Sized when the station is built: the first delivery of a level must not allocate the table.
    private readonly Dictionary<ItemDataSO, int> _fetchedItems = new(8);
    private readonly List<DishDelivery> _waitingDeliveries = new(4);
    private readonly Stack<DishDelivery> _spareDeliveries = DishDelivery.NewSpares();
    internal Transform? _incredientContainer;
    private readonly List<UI_Incredient> _ingredientUIs = [];
    private RecipeSO? _currentRecipeHolding;
    private bool _isCooking;
    private bool _isActive = true;
    internal float _animationDuration = 0.5f;
    internal float _ingredientBGScaleXY = 0.9f;
    internal float _animationScaleFactor = 1.1f;
    private bool _completedCooking;
    internal GameObject? _recipeInfoContainer;
    internal SpriteRenderer? _recipeInfo;
    private CookedRecipe? cookedRecipe;
    internal GameObject? _ProgressBarObject;
    internal Image? progressBar;
    private bool _showingProgress;

    // Kept in double precision: a run of 1/60 s frames must reach the cooking time on the
    // frame the clock does, not one later through float rounding.
    private double _cookingStartTime;
    private float _cookingDuration = 5f;
    internal VoidEvent? _EquipmentFree;

    /// <summary>Raised with the coins a served dish pays.</summary>
    internal IntEvent? _dishSoldEvent;

    /// <summary>Shows the coins a served dish pays over its customer.</summary>
    internal Economy.CoinPopper? _coinPopper;

    private static readonly System.Numerics.Vector3 CoinPopOffset = new(0f, 0.2f, 0f);

    /// <summary>Distance between the centres of neighbouring ingredient boxes; the shown boxes are centred.</summary>
    internal float _ingredientBoxSpacing = 0.45f;

    /// <summary>Set while a search for a matching customer runs, so the same station does not start a second.</summary>
    public bool IsCheckingForMatchingCustomers { get; private set; }

    /// <summary>The ingredient boxes in use, in the order of the main recipe.</summary>
    public IReadOnlyList<UI_Incredient> IngredientUIs => _ingredientUIs;

    /// <summary>The dish object last taken from the dish pool.</summary>
    public CookedRecipe? CookedRecipe => cookedRecipe;

    public float CookingDuration => _cookingDuration;

    public void SetData(EquipmentObjectSO? equipmentType, RecipeSO?[] RecipeList)
    {
        ArgumentNullException.ThrowIfNull(RecipeList);
        TurnOfBusyIndicator();
        _equipmentType = equipmentType;
        if (_equipmentSprite.IsPresent())
        {
            _equipmentSprite.Sprite = equipmentType?.IconSprite;
        }

        _recipeList = RecipeList;
        _mainRecipeSO = RecipeList.Length > 0 ? RecipeList[0] : null;
        _ = _mainRecipeSO?.CookedName;
        if (_recipeInfo.IsPresent())
        {
            _recipeInfo.Sprite = _mainRecipeSO?.recipeIcon;
        }

        if (_orderHoldSprite.IsPresent())
        {
            _orderHoldSprite.Sprite = _mainRecipeSO?.recipeIcon;
        }

        ShowRecipeInfo(true);
        SetActive(true);
        if (_mainRecipeSO is not null)
        {
            SetUpIngredientBoxes(_mainRecipeSO);
        }
    }

    public void ShowRecipeInfo(bool value)
    {
        if (!_recipeInfoContainer.IsPresent())
        {
            Log.Warning("Recipe info container is not assigned in equipment component.");
            return;
        }

        _recipeInfoContainer.SetActive(value);
    }

    /// <summary>Sets whether the station takes part in the level. Turning it off also greys it out and folds its bubbles away.</summary>
    public void SetActive(bool value)
    {
        _isActive = value;
        if (_equipmentSprite.IsPresent())
        {
            _equipmentSprite.Alpha = value ? 1f : 0.5f;
        }

        if (value)
        {
            return;
        }

        if (_IngredientPopup.IsPresent())
        {
            Tweens.Scale(_IngredientPopup, 0f, 0.2f).SetEase(Ease.InBack);
        }

        TurnOfBusyIndicator();
        _ProgressBarObject?.SetActive(false);
        _recipeInfoContainer?.SetActive(false);
    }

    public bool IsActive() => _isActive;

    /// <summary>Hides the held-dish sign.</summary>
    public void TurnOfBusyIndicator()
    {
        if (_orderHoldSprite.IsPresent())
        {
            _orderHoldSprite.GameObject.SetActive(false);
        }
    }

    public EquipmentObjectSO? GetEquipmentType() => _equipmentType;

    public RecipeSO? GetMainRecipe() => _mainRecipeSO;

    public IReadOnlyList<RecipeSO?> GetRecipeList() => _recipeList;

    public bool IsEquipmentIsCooking() => _isCooking;

    public bool IsEquipmentHoldingRecipe() => _currentRecipeHolding is not null;

    public RecipeSO? GetCurrentHoldingRecipe() => _currentRecipeHolding;

    public bool HasCompletedCookingOrderReady() => _completedCooking;

    protected override void Start()
    {
        _ProgressBarObject?.SetActive(false);
        if (progressBar.IsPresent())
        {
            progressBar.FillAmount = 0f;
        }

        if (_IngredientPopup.IsPresent())
        {
            _IngredientPopup.LocalScale = System.Numerics.Vector3.Zero;
            Tweens.Scale(_IngredientPopup, _ingredientBGScaleXY, 0.3f).SetEase(Ease.OutBack);
        }
    }

    protected override void Update()
    {
        TickCookingTimer();
        LaunchWaitingDeliveries();
    }
}
