namespace Brask.Services;

/// <summary>One local notice: its text, its local date and time, and whether it repeats every day.</summary>
public sealed record LocalNotice(string text, DateTime date, bool repeatDaily);
