using System.Text.Json.Serialization;

namespace ChefDock.Desktop.Assets;

/// <summary>Compile-time JSON for the atlas index: no reflection on the warm-start path.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(AtlasIndex))]
internal sealed partial class AtlasIndexJson : JsonSerializerContext;
