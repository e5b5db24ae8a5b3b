using System.Numerics;
using ChefDock.Engine.Rendering;

namespace ChefDock.Game.LevelScene;

/// <summary>
/// The scene's own pictures (slots, buttons, icons), one shared sprite per picture and size.
/// A sprite names its atlas picture; its size is how large the scene draws it, in world units
/// or canvas units.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<(string Name, Vector2 Size), Sprite> _sprites = [];

    public Sprite Get(string name, float width, float height) => Get(name, new Vector2(width, height));

    public Sprite Get(string name, Vector2 size)
    {
        if (!_sprites.TryGetValue((name, size), out var sprite))
        {
            sprite = new Sprite(name, size);
            _sprites[(name, size)] = sprite;
        }

        return sprite;
    }
}
