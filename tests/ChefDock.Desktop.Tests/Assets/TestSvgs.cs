/*
 * Builds small SVG files in memory, so a test can control the exact shape and colour without
 * relying on the real art.
 */
using System.Text;

namespace ChefDock.Desktop.Tests.Assets;

/// <summary>Tiny SVG fixtures.</summary>
internal static class TestSvgs
{
    /// <summary>
    /// Integer division places the circle: size 32 gives centre 16 and radius 8, leaving 8 clear
    /// units on each side.
    /// </summary>
    public static byte[] Circle(string fill, int size = 32) => Encoding.UTF8.GetBytes(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\" viewBox=\"0 0 {size} {size}\">" +
        $"<circle cx=\"{size / 2}\" cy=\"{size / 2}\" r=\"{size / 4}\" fill=\"{fill}\"/></svg>");

    /// <summary>
    /// Opacity is passed as text and so goes into the SVG exactly as written, whatever the decimal
    /// sign of the current culture.
    /// </summary>
    public static byte[] Rect(string fill, string opacity, int width, int height) => Encoding.UTF8.GetBytes(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{width}\" height=\"{height}\" viewBox=\"0 0 {width} {height}\">" +
        $"<rect x=\"0\" y=\"0\" width=\"{width}\" height=\"{height}\" fill=\"{fill}\" fill-opacity=\"{opacity}\"/></svg>");
}
