using System.Globalization;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Tweening;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;

namespace ChefDock.Game.Customers;

/// <summary>
/// One order display of a customer: a dish with its picture and name, a count badge while
/// more than one is owed, and a tick that pops up once every one has arrived. Deliveries count
/// it down at the match; the display shows the new count only when the dish lands.
/// </summary>
public sealed class OrderItem : Component
{
    public bool ActiveOrder { get; set; }

    internal Image? iconImage;
    public Text? orderNameText;
    public Text? _orderAmountText;
    public GameObject? tickMarkObject;
    private RecipeSO? recipe;
    private int orderAmount;
    private bool isCompleted;

    /// <summary>The count badge: the label's parent.</summary>
    public GameObject? Badge => _orderAmountText?.Transform.Parent?.GameObject;

    public void SetOrder(RecipeSO? recipe) => SetOrder(recipe, 1);

    public void SetOrder(RecipeSO? recipe, int amount)
    {
        this.recipe = recipe;
        orderAmount = amount;
        if (recipe is null)
        {
            return;
        }

        if (iconImage.IsPresent() && recipe.recipeIcon is not null)
        {
            iconImage.Sprite = recipe.recipeIcon;
        }

        if (orderNameText.IsPresent())
        {
            orderNameText.Value = recipe.recipeName ?? string.Empty;
        }

        if (orderAmount <= 1)
        {
            Badge?.SetActive(false);
        }

        UpdateAmountText();
        if (tickMarkObject.IsPresent())
        {
            Tweens.Kill(tickMarkObject.Transform);
            tickMarkObject.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }

        ActiveOrder = true;
        isCompleted = false;
        UpdateCompletionStatus();
    }

    /// <summary>One fewer owed; at none the display counts as completed. Nothing changes on screen yet.</summary>
    public void DecrementOrder()
    {
        if (orderAmount <= 0)
        {
            return;
        }

        orderAmount--;
        if (orderAmount == 0)
        {
            isCompleted = true;
        }
    }

    /// <summary>Shows the current count, and the tick when nothing more is owed.</summary>
    public void UpdateOrderStatus()
    {
        UpdateAmountText();
        UpdateCompletionStatus();
    }

    public bool IsCompleted() => isCompleted && orderAmount == 0;

    public int GetOrderAmount() => orderAmount;

    public RecipeSO? GetOrderRecipe() => recipe;

    // "x0" to "x99", made once: a count going down mid-level makes no string.
    private static readonly string[] AmountTexts = [.. Enumerable.Range(0, 100).Select(static n => "x" + n.ToString(CultureInfo.InvariantCulture))];

    private void UpdateAmountText()
    {
        if (!_orderAmountText.IsPresent())
        {
            return;
        }

        // Once hidden the badge stays hidden: a count only goes down.
        if (orderAmount <= 1)
        {
            Badge?.SetActive(false);
        }

        _orderAmountText.Value = orderAmount is >= 0 and < 100
            ? AmountTexts[orderAmount]
            : "x" + orderAmount.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateCompletionStatus()
    {
        if (!isCompleted)
        {
            GameObject.SetActive(true);
            return;
        }

        if (orderAmount != 0)
        {
            return;
        }

        Badge?.SetActive(false);
        if (tickMarkObject.IsPresent())
        {
            tickMarkObject.SetActive(true);
            Tweens.Scale(tickMarkObject.Transform, 1f, 0.2f).SetEase(Ease.OutBack);
        }
    }
}
