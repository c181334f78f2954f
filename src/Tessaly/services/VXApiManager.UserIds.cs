using Managers.Identity;
using Tessaly.Engine.Runtime;

namespace Managers;

public partial class VXApiManager
{
    /// <summary>
    /// Asks which backend user a Facebook or Apple id is linked to. A linked user other than the current one
    /// becomes the user id and the local records are emptied; the current user's own id changes nothing. No
    /// linked user yet keeps the id (success for the two sign-in kinds). No header, or no answer, fails.
    /// </summary>
    public void StartUpdateUserIdentityFromOtherId(string otherIdParamName, string? otherId, Action? success, Action? failure)
    {
        if (string.IsNullOrEmpty(otherId))
        {
            failure?.Invoke();
            return;
        }
        Send(NewRequest(HttpMethod.Get, UserIdQuery(otherIdParamName, otherId), null), "userid", reply =>
        {
            if (reply.UserIdHeader is null)
                failure?.Invoke();
            else if (reply.UserIdHeader.Length > 0)
            {
                TakeOverUserId(reply.UserIdHeader);
                success?.Invoke();
            }
            else if (otherIdParamName is OTHER_ID_PARAM_NAME_FACEBOOK or OTHER_ID_PARAM_NAME_APPLE)
                success?.Invoke();
            else
                failure?.Invoke();
        });
    }

    private static void TakeOverUserId(string linkedUserId)
    {
        if (linkedUserId == IdentityManager.userId)
            return;
        IdentityManager.userId = linkedUserId;
        Log.Info("Took over the existing account " + IdentityManager.shortUserId);
        IdentityManager.Instance.ClearDataBetweenIdentities();
    }

    /// <summary>Links the logged-in Facebook id to the current user; success at once when nobody is logged in.</summary>
    public void AddFacebookIdIfAvailable(Action? success, Action? failure)
    {
        if (FBIdentityManager.Instance.IsLoggedIn())
            PutUserId(OTHER_ID_PARAM_NAME_FACEBOOK, FacebookManager.Instance.GetFBUserId(), success, failure);
        else
            success?.Invoke();
    }

    /// <summary>Links the stored Apple id to the current user; success at once when none is stored.</summary>
    public void AddAppleIdIfAvailable(Action? success, Action? failure)
    {
        string? appleId = AppleIdentityManager.Instance.AppleId;
        if (!string.IsNullOrEmpty(appleId))
            PutUserId(OTHER_ID_PARAM_NAME_APPLE, appleId, success, failure);
        else
            success?.Invoke();
    }

    /// <summary>The user linked to a Facebook id (the logged-in one when none is given): success with the header, "" when none is linked.</summary>
    public void FetchUserIdFromFacebookId(Action<string>? success, Action? failure, string? otherId)
    {
        if (string.IsNullOrEmpty(otherId))
            otherId = FacebookManager.Instance.GetFBUserId();
        if (string.IsNullOrEmpty(otherId))
        {
            failure?.Invoke();
            return;
        }
        Send(NewRequest(HttpMethod.Get, UserIdQuery(OTHER_ID_PARAM_NAME_FACEBOOK, otherId), null), "userid", reply =>
        {
            if (reply.UserIdHeader is null)
                failure?.Invoke();
            else
                success?.Invoke(reply.UserIdHeader);
        });
    }

    /// <summary>Whether a Facebook-linked user exists whose id begins with <paramref name="partialVXID"/>.</summary>
    public void FetchDoesFacebookRecordExistForPartialVXID(string partialVXID, Action<bool>? success, Action? failure) =>
        SearchPartialId(partialVXID, RECORD_TYPE_FACEBOOK, success, failure);

    private void SearchPartialId(string partialVXID, string recordType, Action<bool>? success, Action? failure)
    {
        if (recordType is not (RECORD_TYPE_VXUSER or RECORD_TYPE_APPLEUSER or RECORD_TYPE_FACEBOOK))
        {
            failure?.Invoke();
            return;
        }
        string path = "userid/search?partialId=" + Uri.EscapeDataString(partialVXID ?? "") + "&recordIdString=" + recordType;
        Send(NewRequest(HttpMethod.Get, path, null), "userid/search", reply =>
        {
            if (reply.UserIdHeader is null)
                failure?.Invoke();
            else
                success?.Invoke(reply.UserIdHeader.Length > 0);
        });
    }
}
