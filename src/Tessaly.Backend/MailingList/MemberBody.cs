namespace Tessaly.Backend.MailingList;

/// <summary>A new list member as callers send it.</summary>
internal sealed record MemberBody(string? EmailAddress, string? Status);
