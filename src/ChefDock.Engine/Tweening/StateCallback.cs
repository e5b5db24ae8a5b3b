namespace ChefDock.Engine.Tweening;

/// <summary>One cached invoker per state type, so a callback with state costs no closure.</summary>
internal static class StateCallback<T>
    where T : class
{
    public static readonly Action<Delegate, object> Invoke = static (callback, state) => ((Action<T>)callback)((T)state);
}
