using System.Buffers.Binary;

namespace ChefDock.Desktop.Tests.Display;

/// <summary>What the X display shows, read with xwd: 24-bit true colour pixels of the whole screen.</summary>
internal sealed class ScreenImage
{
    private readonly byte[] _data;
    private readonly int _offset;
    private readonly int _bytesPerLine;
    private readonly bool _littleEndian;

    private ScreenImage(byte[] data, int offset, int width, int height, int bytesPerLine, bool littleEndian)
    {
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

    /// <summary>Reads an XWD dump of a 32-bits-per-pixel ZPixmap, the form xwd writes for a 24-bit Xvfb screen.</summary>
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
        if (bitsPerPixel != 32)
        {
            throw new NotSupportedException($"xwd wrote {bitsPerPixel} bits per pixel; the tests read 32");
        }

        return new ScreenImage(xwd, headerSize + (colours * 12), width, height, bytesPerLine, byteOrder == 0);
    }

    /// <summary>The colour at a screen pixel.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var span = _data.AsSpan(_offset + (y * _bytesPerLine) + (x * 4), 4);
        var v = _littleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(span) : BinaryPrimitives.ReadUInt32BigEndian(span);
        return ((int)((v >> 16) & 0xff), (int)((v >> 8) & 0xff), (int)(v & 0xff));
    }
}
