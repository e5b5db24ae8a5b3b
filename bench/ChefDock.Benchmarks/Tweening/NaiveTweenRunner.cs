namespace ChefDock.Benchmarks.Tweening;

/// <summary>The naive manager: a list of tween objects, finished ones removed after the pass.</summary>
internal sealed class NaiveTweenRunner
{
    private readonly List<NaiveTween> _tweens = [];
    private readonly List<NaiveTween> _finished = [];

    public int Count => _tweens.Count;

    public void Add(NaiveTween tween) => _tweens.Add(tween);

    public void Update(float dt)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            // Removal waits for the second loop, since removing at i here would shift the next
            // tween into i and skip its step.
            if (_tweens[i].Update(dt))
            {
                _finished.Add(_tweens[i]);
            }
        }

        foreach (var tween in _finished)
        {
            _tweens.Remove(tween);
            // Runs after the removal, so the callback sees a Count without this tween and can Add
            // another while _finished is being walked.
            tween.OnComplete?.Invoke();
        }

        _finished.Clear();
    }
}
