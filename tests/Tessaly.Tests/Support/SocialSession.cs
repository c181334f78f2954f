using Tessaly.Engine.Runtime;
using Tessaly.Engine.Sdk;

namespace Tessaly.Tests.Support;

/// <summary>Signs a player in to the social-login SDK stand-in of the running world, as a session left from an earlier run.</summary>
internal static class SocialSession
{
    public static void Open(string facebookUserId, string name = "Test Player") =>
        SocialLoginSdk.For(World.Current).OpenSession(new SocialAccount(facebookUserId, name, null, false));
}
