using Tessaly.Engine.Content;

namespace Tessaly.Engine.Sdk;

/// <summary>
/// The answer to a graph request: an error text ("" when none), the result's entries (text values by name) and,
/// for a picture request, the picture.
/// </summary>
public sealed record SocialGraphResult(string Error, IReadOnlyDictionary<string, object> ResultDictionary, TextureAsset? Texture)
{
    public bool HasError => Error.Length > 0;
}
