/*
 * Tells how a link attempt ended; only Linked commits.
 */
namespace Tessaly.Backend.SignIn;

public enum LinkOutcome
{
    Linked,
    NoRecord,
    LinkedToAnotherUser,
}
