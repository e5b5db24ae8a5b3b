using ChefDock.Desktop.Assets;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>The real sprite set built once at a typical window scale, shared by the atlas tests.</summary>
public sealed class FullAtlasFixture
{
    public const float Scale = 1.25f;

    public FullAtlasFixture()
    {
        Sources = SvgSource.ReadFolder(RepoPaths.Sprites);
        Atlas = SpriteAtlasBuilder.Build(Sources, Scale);
    }

    public IReadOnlyList<SvgSource> Sources { get; }

    public Atlas Atlas { get; }
}
