using System.Numerics;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.Economy;
using static ChefDock.Game.Screens.Widgets.UiParts;

namespace ChefDock.Game.LevelScene;

/// <summary>The coins a served dish pays, shown over the customer.</summary>
public static partial class LevelSceneBuilder
{
    /// <summary>Above the customers, their order bubbles and the flying dishes.</summary>
    public const int CoinPopOrder = DishOrder + 2;

    // Enough for every seat to be paid at once.
    private const int CoinPops = SeatCount;

    /// <summary>
    /// Each pop is a small world-space card (100 canvas units to the world unit, like the
    /// pictures): a coin and "+N" in white on a dark pill, readable over any customer.
    /// </summary>
    private static CoinPopper BuildCoinPopper(Engine.Scenes.Scene scene, SpriteLibrary sprites)
    {
        var root = scene.CreateObject("CoinPops");
        var pops = new GameObject[CoinPops];
        var labels = new Text[CoinPops];
        var groups = new CanvasGroup[CoinPops];
        for (var i = 0; i < CoinPops; i++)
        {
            var pop = pops[i] = scene.CreateObject($"CoinPop{i + 1}", root.Transform);
            pop.Transform.LocalScale = new Vector3(0.01f);
            pop.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(150, 64));
            pop.AddComponent<Canvas>(c => (c.RenderMode, c.SortOrder) = (CanvasRenderMode.WorldSpace, CoinPopOrder));
            groups[i] = pop.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
            Stretch(scene, pop.Transform, "Pill").AddComponent<Image>(img => (img.Sprite, img.Type, img.Color, img.RaycastTarget) = (SlicedPlate(), ImageType.Sliced, new Engine.Rendering.Color(0.22f, 0.13f, 0.08f, 0.85f), false));
            Picture(scene, pop.Transform, "Coin", sprites.Get("coin", 48, 48), Centre, new Vector2(-38, 0), new Vector2(48, 48));
            labels[i] = Label(scene, pop.Transform, "Amount", string.Empty, 40, Centre, new Vector2(22, 0), new Vector2(80, 56));
            labels[i].Color = Engine.Rendering.Color.White;
            pop.SetActive(false);
        }

        return root.AddComponent<CoinPopper>(p => (p._pops, p._labels, p._groups) = (pops, labels, groups));
    }
}
