namespace ChefDock.Engine.Tweening;

/// <summary>Something drawn partly filled, from 0 (empty) to 1 (full): a progress bar image.</summary>
public interface IFillTweenable
{
    float FillAmount { get; set; }
}
