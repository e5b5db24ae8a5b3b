namespace ChefDock.Desktop.Rendering;

/// <summary>A sprite region a recorded frame drew with.</summary>
public sealed record UsedRegion(string Name, SpriteRegion Region);
