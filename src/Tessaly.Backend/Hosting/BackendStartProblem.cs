namespace Tessaly.Backend.Hosting;

/// <summary>What keeps the backend from starting.</summary>
public enum BackendStartProblem
{
    /// <summary>A setting has a value the backend cannot use; the message names it and says what it must be.</summary>
    BadSetting,

    /// <summary>The data folder (or a file in it) cannot be created or written.</summary>
    DataFolderNotWritable,

    /// <summary>The disk that holds the data folder has no space left.</summary>
    DiskFull,
}
