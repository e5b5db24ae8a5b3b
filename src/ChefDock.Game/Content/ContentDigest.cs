using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace ChefDock.Game.Content;

/// <summary>
/// A SHA-256 of one load's content files, each by name and bytes as the loader read them, and of
/// what judges them: the game's and engine's builds and the limits. Any change to a file, to the
/// set of files or to the checks gives another key.
/// </summary>
internal sealed class ContentDigest : IDisposable
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public ContentDigest(ContentLimits limits)
    {
        // A build's module id changes whenever its code does, so a pass under older checks is not trusted.
        Append("chefdock-content-check/1");
        Append(typeof(ContentDigest).Module.ModuleVersionId.ToString("N"));
        Append(typeof(Engine.Storage.IPreferenceStore).Module.ModuleVersionId.ToString("N"));
        Append(limits.ToString());
    }

    /// <summary>Adds one file, in the order the load read it.</summary>
    public void Add(string relativeFile, ReadOnlySpan<byte> bytes)
    {
        Append(relativeFile);
        Append(bytes);
    }

    /// <summary>The key so far, as lowercase hex.</summary>
    public string Key() => Convert.ToHexStringLower(_hash.GetCurrentHash());

    public void Dispose() => _hash.Dispose();

    private void Append(string text) => Append(Encoding.UTF8.GetBytes(text));

    // Lengths keep "ab"+"c" and "a"+"bc" apart.
    private void Append(ReadOnlySpan<byte> bytes)
    {
        Span<byte> length = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(length, bytes.Length);
        _hash.AppendData(length);
        _hash.AppendData(bytes);
    }
}
