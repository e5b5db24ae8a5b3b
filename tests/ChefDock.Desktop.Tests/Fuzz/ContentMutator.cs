/*
 * Mutate picks one file and one kind of damage, changes the folder on disk and returns a sentence
 * saying what it did. Every choice, in the helpers as well, is drawn from one Random made from the
 * seed, so the order and number of draws are part of what a seed means: adding or moving a draw
 * changes what known seeds do. Some draws leave the content as it was, for instance when a file
 * has no digit to replace.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace ChefDock.Desktop.Tests.Fuzz;

/// <summary>
/// Breaks a copy of the content folder in one seeded way: bytes flipped, cut or repeated; a number
/// made huge, negative or absurd; a string given a stray byte or a lone surrogate; a file swapped
/// for a link, a pipe or a folder; a file or folder taken away. The same seed breaks it the same way.
/// </summary>
internal static class ContentMutator
{
    private static readonly string[] Numbers = ["1000000", "-1", "0", "2147483648", "1e38", "-1e38", "99999999999999999999", "0.5", "1e-45", "NaN"];

    /// <summary>Applies one mutation to <paramref name="folder"/>; returns what it did, for the failure message.</summary>
    public static string Mutate(string folder, int seed)
    {
        var random = new Random(seed);
        // The file system promises no order, so the paths are sorted by ordinal value; otherwise
        // the same draw could pick another file on another machine.
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
        var file = files[random.Next(files.Length)];
        var name = Path.GetRelativePath(folder, file);
        var bytes = File.ReadAllBytes(file);
        // Twelve equal chances, 0 to 11; numbers own two of them, and 11 falls to the default.
        switch (random.Next(12))
        {
            case 0:
                // One to three flips of a single bit each. An empty file has nothing to flip, and
                // Next(0) would give an index that doesn't exist.
                for (var i = random.Next(1, 4); i > 0 && bytes.Length > 0; i--)
                {
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                }

                File.WriteAllBytes(file, bytes);
                return $"{name}: bits flipped";
            case 1:
                // The kept length runs from 0 to the full length, so the file may end up empty or
                // untouched.
                File.WriteAllBytes(file, bytes[..random.Next(bytes.Length + 1)]);
                return $"{name}: cut short";
            case 2:
                var at = random.Next(bytes.Length + 1);
                var junk = new byte[random.Next(1, 16)];
                random.NextBytes(junk);
                File.WriteAllBytes(file, [.. bytes[..at], .. junk, .. bytes[at..]]);
                return $"{name}: junk inserted";
            case 3:
            case 4:
                return ReplaceNumber(file, name, random);
            case 5:
                // The first text is the six characters of a JSON escape, not a character: half a
                // surrogate pair, which only shows once a parser decodes it. When the last draw is
                // true, the raw byte is used instead of either text.
                return InString(file, name, random, random.Next(2) == 0 ? "\\ud800" : "\u00e9", random.Next(2) == 0);
            case 6:
                var start = random.Next(bytes.Length + 1);
                var length = Math.Min(bytes.Length - start, random.Next(1, 200));
                var copies = random.Next(2, 2000);
                var piece = bytes[start..(start + length)];
                // The tail begins at start, so the piece itself stays and the copies come before
                // it: 10 bytes with 3 copies make the file 30 bytes longer.
                File.WriteAllBytes(file, [.. bytes[..start], .. Enumerable.Repeat(piece, copies).SelectMany(p => p), .. bytes[start..]]);
                return $"{name}: {length} bytes repeated {copies} times";
            case 7:
                File.Delete(file);
                // The file must go first, as a link can't be made over an existing name. Reading
                // /dev/zero never reaches an end, so a reader without a size limit would hang.
                File.CreateSymbolicLink(file, random.Next(2) == 0 ? "/dev/zero" : "/etc/hostname");
                return $"{name}: a link out of the folder";
            case 8:
                File.Delete(file);
                // Opening a pipe for reading blocks until somebody writes to it, and nobody does
                // here.
                Process.Start("mkfifo", [file]).WaitForExit();
                return $"{name}: a pipe";
            case 9:
                File.Delete(file);
                Directory.CreateDirectory(file);
                return $"{name}: a folder";
            case 10:
                var dir = Path.GetDirectoryName(file)!;
                // A file directly in the content folder only ever loses itself, so the content
                // folder is never removed.
                if (dir != folder && random.Next(2) == 0)
                {
                    Directory.Delete(dir, recursive: true);
                    return $"{Path.GetRelativePath(folder, dir)}/: removed";
                }

                File.Delete(file);
                return $"{name}: removed";
            default:
                var depth = random.Next(50, 100_000);
                // The openings are never closed; they test how deep a parser will follow them.
                var open = file.EndsWith(".svg", StringComparison.Ordinal) ? "<g>" : "[";
                var text = Encoding.UTF8.GetString(bytes);
                var cut = random.Next(text.Length + 1);
                File.WriteAllText(file, text[..cut] + string.Concat(Enumerable.Repeat(open, depth)) + text[cut..]);
                return $"{name}: nested {depth} deep";
        }
    }

    private static string ReplaceNumber(string file, string name, Random random)
    {
        var text = File.ReadAllText(file);
        // Finds where each run of digits starts. "1.25" has two starts: from the 1 the whole
        // number is replaced, from the 2 only "25", which may give "1.-1". A minus sign in front
        // stays.
        var digits = Enumerable.Range(0, text.Length).Where(i => char.IsAsciiDigit(text[i]) && (i == 0 || !char.IsAsciiDigit(text[i - 1]))).ToArray();
        if (digits.Length == 0)
        {
            return $"{name}: no number to change";
        }

        var start = digits[random.Next(digits.Length)];
        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }

        var number = Numbers[random.Next(Numbers.Length)];
        File.WriteAllText(file, text[..start] + number + text[end..]);
        return $"{name}: {text[start..end]} became {number} at {start.ToString(CultureInfo.InvariantCulture)}";
    }

    private static string InString(string file, string name, Random random, string insert, bool rawByte)
    {
        var bytes = File.ReadAllBytes(file);
        var quotes = Enumerable.Range(0, bytes.Length).Where(i => bytes[i] == (byte)'"').ToArray();
        if (quotes.Length == 0)
        {
            return $"{name}: no string to change";
        }

        var at = quotes[random.Next(quotes.Length)] + 1;
        // Works on bytes because 0xE9 alone is not valid UTF-8; written as text, the same letter
        // would become the two valid bytes C3 A9.
        byte[] added = rawByte ? [0xE9] : Encoding.UTF8.GetBytes(insert);
        File.WriteAllBytes(file, [.. bytes[..at], .. added, .. bytes[at..]]);
        return $"{name}: {(rawByte ? "a byte 0xE9" : insert)} put in a string";
    }
}
