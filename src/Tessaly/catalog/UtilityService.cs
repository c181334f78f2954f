using Managers;
using Tessaly.Engine.Storage;

/// <summary>Development helpers over the local data.</summary>
public static class UtilityService
{
    /// <summary>
    /// Deletes every record file ("*.json", with its last good copy) of the data folder and the profile picture, then the preference keys
    /// of a full reset, and saves. The preference file itself is kept: it also holds the settings, which a reset
    /// leaves in place.
    /// </summary>
    public static void RemoveLocalSavedData()
    {
        string folder = DataFolder.Path;
        foreach (string file in Directory.GetFiles(folder, "*.json"))
        {
            if (!string.Equals(Path.GetFileName(file), Preferences.FileName, StringComparison.OrdinalIgnoreCase))
                RecordFile.Delete(file, "record");
        }
        File.Delete(folder + "/Profile.png");
        LocalStorageManager.DeleteAll();
        LocalStorageManager.Save();
    }
}
