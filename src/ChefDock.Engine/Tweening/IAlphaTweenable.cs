namespace ChefDock.Engine.Tweening;

/// <summary>Something with an opacity of its own, without a colour (a canvas group).</summary>
public interface IAlphaTweenable
{
    float Alpha { get; set; }
}
