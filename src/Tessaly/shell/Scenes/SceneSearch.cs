using Tessaly.Engine.Runtime;

namespace Mediators;

/// <summary>Finds objects by tag across the persistent scene and every loaded content scene.</summary>
public static class SceneSearch
{
    /// <summary>The first live object with the tag, the persistent scene first, then the content scenes in load order.</summary>
    public static GameObject? FindWithTag(World world, string tag)
    {
        foreach (var obj in world.PersistentScene.AllObjects())
        {
            if (obj.Tag == tag)
                return obj;
        }
        foreach (var scene in world.LoadedScenes.ToArray())
        {
            foreach (var obj in scene.AllObjects())
            {
                if (obj.Tag == tag)
                    return obj;
            }
        }
        return null;
    }
}
