using Tessaly.Engine.Runtime;
using Tessaly.Engine.Storage;

namespace VXUtils;

/// <summary>Development helpers; no flow of the game calls them.</summary>
public static class TestingUtils
{
    /// <summary>Clears the Facebook identity, the local records and preferences of a full reset, and the puzzle
    /// text cache with its folder.</summary>
    public static void ClearAllData()
    {
        FacebookManager.Instance.ClearFBIdentity();
        UtilityService.RemoveLocalSavedData();
        string cache = DataFolder.Path + "/DataCache";
        if (Directory.Exists(cache))
        {
            foreach (string file in Directory.GetFiles(cache))
                File.Delete(file);
            Directory.Delete(cache);
        }
        Log.Info("All Local Data Destroyed!");
    }
}
