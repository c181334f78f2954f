namespace Tessaly.Backend.MailingList;

/// <summary>A refusal in the service's problem form; the game looks only for the title "Member Exists".</summary>
internal sealed record ProblemReply(string Type, string Title, int Status, string Detail);
