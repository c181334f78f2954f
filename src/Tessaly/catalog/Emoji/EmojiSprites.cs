using Tessaly.Engine.Content;
using Tessaly.Engine.Rendering;

namespace VXUtils;

/// <summary>
/// The emoji atlas: one texture sprite per PNG under the assets' "Emoji" folder, named by the file name (the names
/// the backend's emoji series uses). The pictures are Noto Emoji, taken from the emoji font package by
/// tools/make_emoji.py.
/// </summary>
public static class EmojiSprites
{
    public const string FOLDER = "Emoji";

    public static SpriteAtlas Load()
    {
        var atlas = new SpriteAtlas();
        string folder = Path.Combine(Resources.Root, FOLDER);
        if (!Directory.Exists(folder))
            return atlas;
        foreach (string file in Directory.EnumerateFiles(folder, "*.png").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            atlas.Register(name, SpriteDefinition.Texture(FOLDER + "/" + name));
        }
        return atlas;
    }
}
