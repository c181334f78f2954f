using Tessaly.Engine.Runtime;

namespace Managers;

/// <summary>Stand-in for the consent manager until the privacy work replaces it: nothing is asked yet.</summary>
public class PrivacyManager : Component
{
}
