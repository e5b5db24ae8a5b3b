using System.Buffers.Binary;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>What the X display shows, read with xwd: 24-bit true colour pixels of the whole screen.</summary>
/// <remarks>Xvfb packs 24-bit pixels in three or four bytes depending on its build; both are read.</remarks>
internal sealed class ScreenImage
{
    private readonly byte[] _data;
    private readonly int _offset;
    private readonly int _bytesPerLine;
    private readonly bool _littleEndian;
    private readonly int _bytesPerPixel;

    private ScreenImage(byte[] data, int offset, int width, int height, int bytesPerLine, bool littleEndian, int bytesPerPixel)
    {
        _bytesPerPixel = bytesPerPixel;
        _data = data;
        _offset = offset;
        Width = width;
        Height = height;
        _bytesPerLine = bytesPerLine;
        _littleEndian = littleEndian;
    }

    public int Width { get; }

    public int Height { get; }

    public static ScreenImage Grab() => Parse(Tools.RunBinary("xwd", "-root", "-silent"));

    /// <summary>Reads an XWD dump of a 24- or 32-bits-per-pixel true colour ZPixmap.</summary>
    public static ScreenImage Parse(byte[] xwd)
    {
        uint Field(int i) => BinaryPrimitives.ReadUInt32BigEndian(xwd.AsSpan(i * 4, 4));
        var headerSize = (int)Field(0);
        var width = (int)Field(4);
        var height = (int)Field(5);
        var byteOrder = Field(7);
        var bitsPerPixel = Field(11);
        var bytesPerLine = (int)Field(12);
        var colours = (int)Field(19);
        if (bitsPerPixel is not (24 or 32))
        {
            throw new NotSupportedException($"xwd wrote {bitsPerPixel} bits per pixel; the tests read 24 or 32");
        }

        return new ScreenImage(xwd, headerSize + (colours * 12), width, height, bytesPerLine, byteOrder == 0, (int)bitsPerPixel / 8);
    }

    /// <summary>The colour at a screen pixel.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var span = _data.AsSpan(_offset + (y * _bytesPerLine) + (x * _bytesPerPixel), _bytesPerPixel);
        uint v = 0;
        for (var i = 0; i < _bytesPerPixel; i++)
        {
            var b = _littleEndian ? span[_bytesPerPixel - 1 - i] : span[i];
            v = (v << 8) | b;
        }

        return ((int)((v >> 16) & 0xff), (int)((v >> 8) & 0xff), (int)(v & 0xff));
    }
}
