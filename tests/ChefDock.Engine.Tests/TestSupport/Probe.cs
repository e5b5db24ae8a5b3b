/*
 * Lets tests check the order in which a scene drives its components, by comparing journal entries
 * made of a tag and a callback name.
 */
using ChefDock.Engine.Scenes;

namespace ChefDock.Engine.Tests.TestSupport;

/// <summary>A component that writes every lifecycle call to a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Each probe starts with its own list; assign one list to several probes to see their calls
    /// interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "p";

    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Journal.Add($"{Tag}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Tag}.Start");

    protected internal override void Update()
    {
        Journal.Add($"{Tag}.Update");
        // Runs after the Update entry is written, so whatever the hook triggers appears later in
        // the journal.
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
