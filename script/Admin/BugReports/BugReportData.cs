namespace Varnholt;

/// <summary>A bug report as a client sees it. What is missing is an empty text.</summary>
public sealed record BugReportData(
    int id,
    string title,
    string content,
    byte status,
    string adminReply,
    string createdAt,
    string repliedAt
)
{
    public const byte Waiting = 0;
    public const byte Answered = 1;

    public bool IsAnswered => status != Waiting;
}
