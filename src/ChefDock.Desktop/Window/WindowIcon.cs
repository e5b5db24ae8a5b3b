using ChefDock.Desktop.Assets;
using ChefDock.Desktop.Rendering;
using Raylib_cs;

namespace ChefDock.Desktop.Window;

/// <summary>The window's icon: the idle chef from the atlas, centred on a square.</summary>
public static class WindowIcon
{
    public const string SpriteName = "chef_idle";

    /// <summary>The picture centred on a transparent square as large as its longer side.</summary>
    public static RgbaImage Square(RgbaImage picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var side = Math.Max(picture.Width, picture.Height);
        var icon = new RgbaImage(side, side);
        var left = (side - picture.Width) / 2;
        var top = (side - picture.Height) / 2;
        for (var y = 0; y < picture.Height; y++)
        {
            Buffer.BlockCopy(picture.Pixels, y * picture.Width * 4, icon.Pixels, (((top + y) * side) + left) * 4, picture.Width * 4);
        }

        return icon;
    }

    /// <summary>Gives the open window the icon, from the page's coarsest copy of the sprite; nothing when the page lacks it.</summary>
    public static unsafe void Apply(TexturePage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        if (page.CropSprite(SpriteName) is not { } picture)
        {
            return;
        }

        var icon = Square(picture);
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so the array may go when this returns.
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
