namespace Shahrgard.StudioServer.Accounts;

/// <summary>What an account request answers: an HTTP status and a short text.</summary>
public sealed record AccountReply(int Status, string Text);
