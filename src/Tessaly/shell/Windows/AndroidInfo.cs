using System.Globalization;

namespace Components.Windows;

/// <summary>
/// The app's version as the store knows it. On the desktop both come from the game assembly's version: the name is
/// "major.minor", the code its build number (1 when the assembly carries none).
/// </summary>
public static class AndroidInfo
{
    private static readonly Version AssemblyVersion = typeof(AndroidInfo).Assembly.GetName().Version ?? new Version(1, 0);

    /// <summary>The version code: it only ever grows from one build to the next.</summary>
    public static int bundleVersionCode => AssemblyVersion.Build > 0 ? AssemblyVersion.Build : 1;

    /// <summary>The version name players read, like "1.0".</summary>
    public static string VersionName => AssemblyVersion.Major.ToString(CultureInfo.InvariantCulture) + "." + AssemblyVersion.Minor.ToString(CultureInfo.InvariantCulture);
}
