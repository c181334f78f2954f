namespace Tessaly.Backend.MailingList;

/// <summary>The member the list now holds.</summary>
internal sealed record MemberReply(string Id, string EmailAddress, string Status, string ListId);
