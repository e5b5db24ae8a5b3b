using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using ChefDock.Game.Content;

namespace ChefDock.Desktop.Assets;

/// <summary>
/// Remembers that a set of pictures passed the game's picture check, by a hash of every
/// picture's name and bytes, so the next start with the same pictures reads them (safely, as
/// always) but skips scanning them. Only a pass is remembered: pictures with a fault are checked
/// and reported every time. A changed, added or removed picture changes the hash; a marker file
/// that is damaged or holds another hash is ignored, and the pictures are checked again.
/// </summary>
public sealed class SpriteCheckCache(string cacheFolder)
{
    // Raised whenever the check itself changes, so a pass under an older check is not trusted.
    private const int CheckVersion = 1;
    private const string FilePrefix = "sprite-check-";

    private readonly XxHash128 _hash = Start();

    public string CacheFolder { get; } = cacheFolder ?? throw new ArgumentNullException(nameof(cacheFolder));

    /// <summary>Adds one picture, in name order, to the set the verdict is for.</summary>
    public void Add(string name, ReadOnlySpan<byte> bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        Span<byte> number = stackalloc byte[8];
        var utf8 = Encoding.UTF8.GetBytes(name);
        // Lengths keep "ab"+"c" and "a"+"bc" apart.
        BinaryPrimitives.WriteInt64LittleEndian(number, utf8.Length);
        _hash.Append(number);
        _hash.Append(utf8);
        BinaryPrimitives.WriteInt64LittleEndian(number, bytes.Length);
        _hash.Append(number);
        _hash.Append(bytes);
    }

    /// <summary>Whether exactly these pictures passed before.</summary>
    public bool Passed()
    {
        var key = Key();
        return PassMarker.Holds(CacheFolder, FileFor(key), key);
    }

    /// <summary>Remembers that these pictures passed; a cache that cannot be written only means checking again next time.</summary>
    public void RememberPass()
    {
        var key = Key();
        PassMarker.Write(CacheFolder, FileFor(key), key);
    }

    private string Key() => Convert.ToHexStringLower(_hash.GetCurrentHash());

    private static string FileFor(string key) => FilePrefix + key[..16] + ".ok";

    private static XxHash128 Start()
    {
        var hash = new XxHash128();
        hash.Append(Encoding.UTF8.GetBytes($"chefdock-sprite-check/{CheckVersion}/"));
        return hash;
    }
}
