using Tessaly.Engine.Runtime;

namespace Managers.Ads;

/// <summary>The ad ids of one store target: live ids and test ids by key.</summary>
public sealed class OperatingSystemSet(string os)
{
    public const string MISSING_ID = "ERROR";

    private readonly string _os = os;
    private readonly Dictionary<string, string> ids = [];
    private readonly Dictionary<string, string> testIds = [];

    public void AddId(string key, string value, bool isTest) => (isTest ? testIds : ids)[key] = value;

    /// <summary>The id, or "ERROR" (logged) when the set has none for the key.</summary>
    public string GetId(string key, bool isTest)
    {
        if ((isTest ? testIds : ids).TryGetValue(key, out string? id))
            return id;
        Log.Error("Test Id result not found for key " + key + " in os + " + _os);
        return MISSING_ID;
    }
}
